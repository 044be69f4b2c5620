using Tarnwell.Dev.Drive;
using Tarnwell.Game.App.Events;
using Tarnwell.Game.App.Routines;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Story;
using Tarnwell.Game.Story.Tutorial;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.Pets;

public sealed class PetEntranceJourneys
{
    /// <summary>The tutorial brings a pet onto a seat and waits for its entrance; every pet's entrance ends, and Doruro's landing is heard.</summary>
    [Theory]
    [InlineData(PetIds.Doruro, 1, true)]
    [InlineData(PetIds.Zoroza, 0, false)]
    [InlineData(PetIds.Voved, 2, false)]
    public void A_pet_brought_in_by_the_tutorial_lands_on_its_seat_and_lets_the_tutorial_go_on(string petId, int seatId, bool announcesLanding) =>
        Journey.Run(game =>
        {
            game.BeginAtSlot();
            var (landed, created) = (false, false);
            EventCenter.AddListener(EventNames.GuideDoruroLanding, _ => landed = true);
            EventCenter.AddListener(EventNames.GuideCreatePetSuc, _ => created = true);

            EventCenter.Invoke(EventNames.GuideCreatePetInUI, new GuideCreatePetInUIParam(petId, seatId, default, default, default, "enter"));
            game.Until(() => created, within: 10, what: "the entrance to end");

            Assert.Equal(announcesLanding, landed);
            Assert.True(PetsMgr.Instance.TryGetPetData(seatId, out var seated) && seated.id == petId);
        });

    /// <summary>
    /// Roriri takes her seat a few energy short of her skill, so that the next spins show it: her story explains her wheel as she
    /// sits down, before a spin can start it, and the HUD that the story put away stays away until the story is over.
    /// </summary>
    [Fact]
    public void Roriris_wheel_is_explained_as_she_takes_her_seat_before_a_spin_can_start_it() => Journey.Run(game =>
    {
        game.BeginAt("10004");
        var (energyToGo, hudBackInStory) = (-1L, false);
        UIPermanentMgr.Part[] awayAtWindow = [];
        game.Stepped += () =>
        {
            var away = Enum.GetValues<UIPermanentMgr.Part>().Where(part => !UIPermanentMgr.Instance.GetShownOrComing(part)).ToArray();
            if (Waits.IsOpen(WinID.UIGuideRoririSkillDescView))
            {
                awayAtWindow = away;
                if (energyToGo < 0 && PetsMgr.Instance.GetPetData(PetIds.Roriri) is { pet.isOnSeat: true } roriri)
                    energyToGo = roriri.skEnergyConsume - roriri.SkillEnergy;
            }
            else if (energyToGo >= 0 && Waits.IsOpen(WinID.ScreenPlayView))
                hudBackInStory |= awayAtWindow.Except(away).Any();
        };

        game.DoTask("10004");

        Assert.InRange(energyToGo, 1, 10);
        // Told here, her wheel isn't told again at the second chapter's lesson.
        Assert.True(GuideMgr.Instance.HasSeenWindow(WinID.UIGuideRoririSkillDescView));
        Assert.NotEmpty(awayAtWindow);
        Assert.False(hudBackInStory);
        Assert.False(PetsMgr.Instance.IsInSkill);
    });

    /// <summary>The skill's start holds the input until the pet's figure has performed; a pet without one lets go at once.</summary>
    [Fact]
    public void The_skill_of_a_pet_without_a_figure_holds_no_input() => Journey.Run(game =>
    {
        game.BeginAtSlot();
        PetShortcuts.GiveAll();
        Assert.DoesNotContain(PetIds.Voved, PetsMgr.Instance.PetOnSeatList);

        var performed = false;
        PetsMgr.Instance.SlotPetsView!.PlayPetSkill(PetIds.Voved, () => performed = true);
        var animation = CoroutineProxy.Start(PetsMgr.Instance.PlayPetSkillAnimation(PetIds.Voved));
        game.Step();

        Assert.True(performed);
        Assert.True(animation.IsDone);
        Assert.True(GameInputUtils.IsInputEnabled());
    });

    /// <summary>
    /// Past the tutorial a player with Doruro alone sees his seat and no other, and him once: his figure on the seat, without the icon
    /// that flew in before him left on the reels.
    /// </summary>
    [Fact]
    public void After_the_tutorial_the_machine_shows_doruro_once_on_the_only_seat_he_can_use() => Journey.Run(game =>
    {
        game.BeginAsNewPlayer();
        game.TapWhenReady("Buttons/Slot");
        game.UntilIdle();

        Assert.Equal([false, true, false], [.. Enumerable.Range(0, 3).Select(seat => Nodes.IsShown($"SlotPetsSeatView/Seats/Seat{seat}"))]);
        Assert.True(Nodes.IsShown("SlotPetsView/Figures/SlotDoruro"));
        Assert.False(Nodes.IsShown("SlotView/GuideEffects/Stage/GuideDoruro"));
    });
}
