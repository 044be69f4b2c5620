using System.Collections;
using pb;
using Tarnwell.Engine.Templates;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Compete;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Pets.Skills.Voved;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Slot.Simulation;
using Tarnwell.Game.Story;

namespace Tarnwell.Game.Tests.Pets;

/// <summary>A skill's start and its one payout, on the shipped tables, without the slot page.</summary>
public sealed class PetSkillPayoutTests : GameTest
{
    public PetSkillPayoutTests()
    {
        StoryTaskMgr.Instance.Init();
        ChapterMgr.Instance.Init();
        SlotMgr.Instance.Init();
        Pets.Init();
        new SceneObject("Managers").AddComponent<Tarnwell.Game.UI.UIManager>();
    }

    static PetsMgr Pets => PetsMgr.Instance;

    static SyncSlotStateData State => SlotMgr.Instance.SlotData!.stateData!;

    static List<string> Drawn => SlotService.Instance.Simulator.simulatorData.Series.petSkillResultInfo.petSkillResultList;

    [Fact]
    public void Doruros_first_skill_draws_its_series_when_no_tutorial_script_supplies_the_spins()
    {
        // The tutorial's scripted spins are behind the player, but Doruro's first skill is still to come.
        var player = Player.GetPlayerData();
        player.guideScoreInfo = new GuideScoreInfo { guideSpinIndex = int.MaxValue };
        Player.SetPlayData(player);
        GuideMgr.Instance.Init();
        Pets.CreatePetData(PetIds.Doruro, 1, isOnSeat: true, lv: 1);
        Assert.False(GuideMgr.Instance.DoruroSkillHasGuide);
        Assert.False(GuideMgr.Instance.IsSpinGuiding());

        Pets.HandlePetSkillData(PetIds.Doruro);

        var doruro = Pets.GetPetData(PetIds.Doruro)!;
        Assert.Equal(doruro.TotalFreeSpins, Drawn.Count);
        Assert.Contains(Drawn, spin => spin != ResultStrings.Blank);
        Assert.Equal((SLOT_STATE.SLOT_STATE_FREESPIN, doruro.TotalFreeSpins), (State.slotState, State.freeSpinData.remainFreeSpins));
    }

    /// <summary>
    /// The frames after a skill's start write one table each: a kill among them would keep the energy spent and lose the
    /// series. The start is in the file before anything else happens.
    /// </summary>
    [Fact]
    public void A_skill_start_is_in_the_save_file_at_once_with_its_series_and_its_spent_energy()
    {
        var roriri = Pets.GenPetData(PetIds.Roriri, 1, true, 1);
        Pets.AddPetData(roriri);
        roriri.SkillEnergy = roriri.skEnergyConsume;
        Save.Commit();

        Pets.HandlePetSkillData(PetIds.Roriri);

        var stored = FieldJson.FromJson<SyncSlotStateData>(Data.SaveTests.Query($"SELECT Value FROM PlayerAttr WHERE Key = '{SlotMgr.SlotState}'").Single())!;
        Assert.Equal((SLOT_STATE.SLOT_STATE_FREESPIN, roriri.TotalFreeSpins), (stored.slotState, stored.freeSpinData.remainFreeSpins));
        var record = FieldJson.FromJson<pb.PetData>(Data.SaveTests.Query($"SELECT Value FROM PetAttr WHERE Key = '{PetIds.Roriri}'").Single())!;
        Assert.Equal(0, record.skillEnergy);
        var series = FieldJson.FromJson<SyncPetSkillResultInfo>(
            Data.SaveTests.Query($"SELECT Value FROM SlotSimulatorAttr WHERE Key = '{Game.Slot.Simulation.State.SlotSimulatorData.PET_SKILL_RESULT}'").Single())!;
        Assert.Equal(Drawn, series.petSkillResultList);
    }

    [Fact]
    public void Roriris_final_multiple_raises_the_coins_of_her_spins_and_not_those_an_attack_won_meanwhile()
    {
        GameAssetsManager.Instance.LoadAssetSync<Template>("Assets/UIRoot/UIRoot")!.Instantiate(null);
        Pets.AddPetData(Pets.GenPetData(PetIds.Roriri, 1, true, 1));
        Pets.HandlePetSkillData(PetIds.Roriri);
        (State.freeSpinData.remainFreeSpins, State.freeSpinData.benFinalMultiple) = (0, 3);
        SlotMgr.Instance.AddFreeSpinCoin(700);
        SlotMgr.Instance.AddFreeSpinOutsideCoin(300);
        RoririSkillWheelMgr.Instance.ShowView(isResume: true);
        StepUntil(() => Global.Canvas!.Slot.GetComponentsInChildren<RoririSkillWheelView>(includeInactive: true).Any());

        Run(RoririSkillWheelMgr.Instance.RollOutFinalMultiple());

        Assert.Equal((700 * 3) + 300, State.freeSpinData.coinCount);
    }

    /// <summary>The multiple on Doruro's wild, as the table writes it, for the spin now rolling of a series that is his.</summary>
    [Theory]
    [InlineData(PetIds.Doruro, 3, "2")]
    [InlineData(PetIds.Doruro, 1, "5")]
    [InlineData(PetIds.Doruro, 4, "")]
    [InlineData(PetIds.Doruro, 0, "")]
    [InlineData(PetIds.Roriri, 2, "")]
    public void Doruros_wild_shows_the_multiple_of_his_own_spin_now_rolling(string seriesPet, int remaining, string shown)
    {
        GiveTable(ConfigKeys.DoruroSkillConfig, new DoruroSkillConfig { freespinNum = 3, mulValues = "2.3.5" });
        Pets.CreatePetData(PetIds.Doruro, 1, isOnSeat: true, lv: 1);
        (State.slotState, State.freeSpinData) =
            (SLOT_STATE.SLOT_STATE_FREESPIN, new SlotFreeSpinData { inSkillPetId = seriesPet, totalFreeSpins = 4, remainFreeSpins = remaining });

        Assert.Equal(shown, DoruroSkWildAnimat.GetCurFreeSpinMultiple());
    }

    [Fact]
    public void A_skill_without_spins_spends_the_energy_draws_nothing_and_leaves_the_slot_normal()
    {
        GiveTable(ConfigKeys.VovedSkillConfig, new VovedSkillConfig { freespinNum = 0 });
        var voved = Pets.GenPetData(PetIds.Voved, 1, true, 1);
        Pets.AddPetData(voved);
        voved.SkillEnergy = (int)voved.skEnergyConsume;
        Assert.Equal(0, voved.TotalFreeSpins);

        Pets.HandlePetSkillData(PetIds.Voved);

        Assert.Empty(Drawn);
        Assert.Equal(0, voved.SkillEnergy);
        Assert.Equal(SLOT_STATE.SLOT_STATE_NORMAL, State.slotState);
    }

    /// <summary>
    /// Voved's boards without their view, as when it failed to load: each board is booked without being shown, and the
    /// series is paid once, with the coins that an attack won meanwhile, however many payouts are asked for.
    /// </summary>
    [Fact]
    public void Voved_without_his_view_books_every_board_and_a_second_payout_pays_nothing_more()
    {
        var voved = Pets.GenPetData(PetIds.Voved, 1, true, 1);
        Pets.AddPetData(voved);
        Pets.HandlePetSkillData(PetIds.Voved);
        var boards = SlotService.Instance.GetVovedResultList()!;
        Assert.Equal(voved.TotalFreeSpins, boards.Count);
        SlotMgr.Instance.AddFreeSpinOutsideCoin(300);
        var coins = Count(ItemMgr.GOLD_COIN_ID);

        Run(RunAll(VovedSkillMgr.Instance.StartFreeSpin(), SecondPayout()));

        var won = boards.Sum(board => board.coinCount);
        var award = won + (won * Pets.GetPetSkillAwardFactor(PetIds.Voved) / 1000) + 300;
        Assert.Equal(award, Count(ItemMgr.GOLD_COIN_ID) - coins);
        Assert.Equal([award], Synced<SyncPetSkillBonusResult>().Select(record => record.coin));
        Assert.Equal((SLOT_STATE.SLOT_STATE_NORMAL, 0L), (State.slotState, State.freeSpinData.coinCount));
        Assert.False(Pets.IsInSkill);
        Assert.False(SlotMgr.Instance.IsInPlaying);
        Assert.Equal(0, SlotService.Instance.Simulator.Series.OutsideCoins);
    }

    /// <summary>A page change or a data refresh that asks for the payout again as the last board ends.</summary>
    static IEnumerator SecondPayout()
    {
        yield return Wait.Until(() => State.freeSpinData.remainFreeSpins == 0);
        yield return SlotMgr.Instance.ClaimFreeSpinCoin(onlyCoinCollect: true);
    }

    /// <summary>Runs routines side by side until all have ended.</summary>
    static IEnumerator RunAll(params IEnumerator[] routines)
    {
        var running = routines.Select(CoroutineProxy.Start).ToList();
        yield return Wait.Until(() => running.TrueForAll(routine => routine.IsDone));
    }
}
