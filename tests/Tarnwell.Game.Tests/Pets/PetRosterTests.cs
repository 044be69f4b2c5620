/*
 * Exercises the pet roster held by the PetsMgr singleton: how pets are created, seated and saved,
 * and what their number and levels unlock. The constructor runs Init before each test case, as
 * xUnit builds a new instance for each. Tests then add pets with CreatePetData, which for Roriri
 * also brings Doruro, or with GenPetData and AddPetData for one pet alone, and read the outcome
 * back through the manager or the synced records.
 */
using pb;
using Tarnwell.Game.Pets;


namespace Tarnwell.Game.Tests.Pets;

public sealed class PetRosterTests : GameTest
{
    public PetRosterTests() => Pets.Init();

    static PetsMgr Pets => PetsMgr.Instance;

    [Fact]
    public void Roriri_from_a_story_brings_Doruro_along_and_both_come_a_few_energy_short()
    {
        var changes = Listen(EventNames.SlotSeatPetChange);

        Pets.CreatePetData(PetIds.Roriri, 0, isOnSeat: true, lv: 1);
        // Creating a pet already owned changes nothing: Roriri keeps seat 0 and level 1, and no
        // second event is heard.
        Pets.CreatePetData(PetIds.Roriri, 2, isOnSeat: true, lv: 5);

        var (doruro, roriri) = (Pets.GetPetData(PetIds.Doruro)!, Pets.GetPetData(PetIds.Roriri)!);
        Assert.Equal((1, 1, 0L), (doruro.pet.seatId, doruro.pet.level, doruro.SkillEnergy));
        Assert.Equal((0, 1, roriri.skEnergyConsume - 5), (roriri.pet.seatId, roriri.pet.level, roriri.SkillEnergy));
        Assert.Equal([EventNames.SlotSeatPetChange], changes);
        Assert.True(Pets.IsPetSystemOpen());
        Assert.Equal([PetIds.Doruro, PetIds.Roriri], Pets.PetList.Select(pet => pet.id));
    }

    /// <summary>
    /// The first pet opens seat 1, not seat 0, which comes with the second.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "1")]
    [InlineData(2, "0 1")]
    [InlineData(4, "0 1 2")]
    public void The_seats_open_with_the_number_of_pets_owned(int owned, string seats)
    {
        foreach (var petId in PetIds.all.Take(owned))
            Pets.AddPetData(Pets.GenPetData(petId, 1, false, -1));

        Assert.Equal(seats, string.Join(' ', Pets.GetUnlockSeatIds()));
    }

    [Fact]
    public void Seating_a_pet_on_a_taken_seat_stands_the_other_up_and_both_survive_a_restart()
    {
        Pets.CreatePetData(PetIds.Roriri, 0, isOnSeat: true, lv: 1);
        var before = Synced<SyncPetData>().Count;

        Pets.PetUpSeat(PetIds.Roriri, 1, null);
        // The pet that loses its seat is synced before the one that takes it.
        Assert.Equal([PetIds.Doruro, PetIds.Roriri], Synced<SyncPetData>().Skip(before).Select(record => record.petId));

        Relaunch();
        Pets.Init();
        Assert.Equal((false, -1), (Pets.GetPetData(PetIds.Doruro)!.pet.isOnSeat, Pets.GetPetData(PetIds.Doruro)!.pet.seatId));
        Assert.Equal([PetIds.Roriri], Pets.PetOnSeatList);
        Assert.True(Pets.TryGetPetData(1, out var sitting) && sitting.id == PetIds.Roriri);
    }

    [Theory]
    [InlineData(1, false, 0, 0)]
    [InlineData(4, false, 0, 0)]
    [InlineData(5, true, 0, 0)]
    [InlineData(5, false, 1, 5)]
    [InlineData(9, false, 1, 5)]
    [InlineData(10, true, 1, 5)]
    [InlineData(12, false, 2, 10)]
    public void The_break_in_effect_is_the_last_one_passed(int level, bool needsBreak, int breakCount, int attackRate)
    {
        var pet = Pets.GenPetData(PetIds.Doruro, level, false, -1);
        pet.pet.isNeedBreak = needsBreak;
        var (index, row) = Pets.GetPetCurrentBreakCfg(pet.pet);

        // A missing row would read as -1, so the expected 0 shows that break 0 has a row of its
        // own. Level 5 with its break still due stays on break 0.
        Assert.Equal((breakCount, attackRate), (index, row?.attackCoinAddRate ?? -1));
        Assert.Equal(breakCount == 2 ? 7 : breakCount == 1 ? 6 : 5, Pets.GetPetFreeSpin(PetIds.Doruro, index));
        Assert.Equal(0, Pets.GetPetFreeSpin(PetIds.Doruro, 3));
    }

    [Fact]
    public void Rates_add_up_over_every_pet_owned_and_only_seated_pets_take_energy()
    {
        Pets.CreatePetData(PetIds.Roriri, 0, isOnSeat: true, lv: 1);
        Pets.AddPetData(Pets.GenPetData(PetIds.Voved, 5, false, -1));
        Pets.GainPetSkEnergy(new() { [PetIds.Doruro] = 4, ["9"] = 4 });

        Assert.Equal(5, Pets.AttackCoinAddRate);
        Assert.Equal(4, Pets.GetPetData(PetIds.Doruro)!.SkillEnergy);
        Assert.False(Pets.IsPetSkillReady());
        // Voved has no seat, yet this direct credit alone turns readiness true, while the unknown
        // id "9" above was passed over.
        Pets.AddPetSkEnergy(PetIds.Voved, 1000);
        Assert.True(Pets.IsPetSkillReady());
    }

    [Fact]
    public void The_red_dot_waits_for_Roriri_and_shows_food_enough_for_a_level()
    {
        Pets.AddPetData(Pets.GenPetData(PetIds.Doruro, 1, true, 1));
        GiveItem(ItemMgr.PET_FOOD_ID, 1000);
        Assert.Equal(0, Pets.GetRedNoticeNum());

        Pets.CreatePetData(PetIds.Roriri, 0, isOnSeat: true, lv: 1);
        Assert.Equal(1, Pets.GetRedNoticeNum());
        // This has to replace the count, not add to it: with 1099 the dot would still show.
        GiveItem(ItemMgr.PET_FOOD_ID, 99);
        Assert.Equal(0, Pets.GetRedNoticeNum());
    }

}
