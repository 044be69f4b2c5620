/*
 * Plays the pets page from the story that opens it to feeding, breaking through and unlocking
 * pets. The tests prepare the player through the managers and the shortcuts, unlock the page by
 * raising the tutorial's event where the story isn't played, then tap and drag as a player would
 * and compare the pet data with the labels on screen. Data changes at the tap while the page
 * catches up over an animation, so the order of waits and assertions matters. The break-through
 * test spans two runs on one data folder.
 */
using Tarnwell.Engine.Skeletons;
using Tarnwell.Engine.UI;
using Tarnwell.Dev.Drive;
using Tarnwell.Game.App.Events;
using Tarnwell.Game.Data;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Story.Tutorial;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Navigation;

namespace Tarnwell.Journeys.Pets;

public sealed class PetsPageJourneys
{
    /// <summary>
    /// Asks the navigation button whether it is unlocked, since a locked button may be on screen
    /// too.
    /// </summary>
    static bool IsPetTabOpen => Nodes.Find("Buttons/Pet").RequireComponent<NavigationButtonBase>().IsUnlock;

    [Fact]
    public void The_tale_brings_Doruro_a_few_energy_short_and_Roriri_who_opens_the_pets_page() => Journey.Run(game =>
    {
        // Doruro comes with the tutorial's twelfth spin, which charges him at once: two more spins bring his first skill.
        var energyAtArrival = -1L;
        // Hooked up before the game begins, so that it sees the first step on which Doruro is
        // owned. The check for a negative value keeps that first reading, and later spins that
        // charge him don't overwrite it.
        game.Stepped += () =>
        {
            if (energyAtArrival < 0 && PetsMgr.Instance.GetPetData(PetIds.Doruro) is { } arrived)
                energyAtArrival = arrived.skEnergyConsume - arrived.SkillEnergy;
        };
        game.BeginAsNewPlayer();
        Assert.Equal((1, 2L), (PetsMgr.Instance.GetPetData(PetIds.Doruro)!.pet.seatId, energyAtArrival));
        Assert.False(IsPetTabOpen);

        game.StartStory("10004");
        game.ReadStory();
        Assert.True(IsPetTabOpen);
        game.TapWhenReady("Buttons/Pet");
        // The page id alone isn't enough: the labels are read only when the page has stopped
        // moving.
        game.Until(() => NavigationMgr.Instance is { CurrentPageID: NavigationPageID.Pet, IsMoving: false }, within: 5);
        Assert.Equal("Doruro", Nodes.TextOf("PetsView/Header/Name/Label"));
        Assert.True(Nodes.IsShown("Top/PetFood"));
    });

    [Fact]
    public void The_page_turns_a_pet_by_a_drag_feeds_it_up_a_level_and_unlocks_Zoroza_at_her_level() => Journey.Run(game =>
    {
        game.Begin();
        PetsMgr.Instance.CreatePetData(PetIds.Roriri, 0, isOnSeat: true, lv: 1);

        // Voved, owned before Zoroza, keeps his own page: the third is Zoroza's whatever the player owns.
        PetsMgr.Instance.AddPetData(PetsMgr.Instance.GenPetData(PetIds.Voved, 1, false, -1));
        // Enough for one level and a part of the next: the first feed uses 100 and leaves 30, the
        // second puts those 30 into level 2 and leaves 0.
        SlotShortcuts.SetItem(ItemMgr.PET_FOOD_ID, 130);
        EventCenter.Invoke(EventNames.GuideUnlockNavigation, new GuideUnlockNavigationParam(NavigationPageID.Pet));
        NavigationMgr.Instance.Jump2Page(NavigationPageID.Pet, withAnim: false);
        game.Wait(1);

        var doruro = Nodes.Find("PetsView/Stage/Doruro").RequireComponent<Skeleton>();
        var centre = Nodes.Find("PetsView/Stage").Transform.ScreenCenter;
        game.Drag(centre, centre + new Vector2(-150, 0), 0.5f);
        // The drag goes 150 to the left. The test asks for a clear turn within a range, not for an
        // exact angle.
        Assert.InRange(doruro.Facing, 30, 150);

        // The feed is booked at the tap; the food flies after it, and the bar fills to the level's end before the new level shows.
        var need = PetsMgr.Instance.GetPetLevelConfig(PetIds.Doruro, 1)!.exp;
        game.Tap("PetsView/Panel/Feed");
        Assert.Equal((2, 30L), (PetsMgr.Instance.GetPetData(PetIds.Doruro)!.pet.level, ItemMgr.Instance.GetItemCount(ItemMgr.PET_FOOD_ID)));
        // The data already says level 2, but the label must still show the old level's empty bar,
        // because the food hasn't arrived yet.
        Assert.Equal($"0/{need}", Nodes.TextOf("PetsView/Panel/Exp/Label"));
        game.Wait(0.3f);
        Assert.True(Nodes.IsShown("PetsView/Food"));
        game.Wait(1);
        // The bar is now full at the old level's need, and input stays off until the new level has
        // been shown. Only after that may the label start from 0 against level 2's need.
        Assert.Equal($"{need}/{need}", Nodes.TextOf("PetsView/Panel/Exp/Label"));
        Assert.False(GameInputUtils.IsInputEnabled());
        game.Until(GameInputUtils.IsInputEnabled, within: 5);
        game.Wait(1);
        Assert.Equal($"0/{PetsMgr.Instance.GetPetLevelConfig(PetIds.Doruro, 2)!.exp}", Nodes.TextOf("PetsView/Panel/Exp/Label"));
        game.Tap("PetsView/Panel/Feed");
        game.Until(() => ItemMgr.Instance.GetItemCount(ItemMgr.PET_FOOD_ID) == 0, within: 5);
        // 30 food is short of level 2's need, so the level stays at 2 and the food is kept as
        // experience.
        Assert.Equal((2, 30L), (PetsMgr.Instance.GetPetData(PetIds.Doruro)!.pet.level, PetsMgr.Instance.GetPetData(PetIds.Doruro)!.pet.exp));

        game.Until(GameInputUtils.IsInputEnabled, within: 5);
        game.UntilIdle();

        // The next pet slides in from the right as this one leaves to the left; a tap meanwhile turns no further.
        var roriri = Nodes.Find("PetsView/Stage").Find("Roriri")!.Transform;
        // Her resting place, read before the slide. It serves as the reference for both pets, as
        // Doruro stands at the same X.
        var home = roriri.LocalPosition;
        game.Tap("PetsView/Right");
        game.Wait(0.2f);
        Assert.True(Nodes.IsShown("PetsView/Stage/Doruro") && Nodes.IsShown("PetsView/Stage/Roriri"));
        // After 0.2 seconds both must be on their way: Doruro at least 1 to the left of the
        // resting place, and Roriri at least 1 to the right of it.
        Assert.InRange(doruro.Transform.LocalPosition.X, float.NegativeInfinity, home.X - 1);
        Assert.InRange(roriri.LocalPosition.X, home.X + 1, float.PositiveInfinity);
        // Tapped in the middle of the slide. Had it counted, the name below would be Zoroza's and
        // not Roriri's.
        game.Tap("PetsView/Right");
        game.Wait(0.5f);
        Assert.Equal(("Roriri", home), (Nodes.TextOf("PetsView/Header/Name/Label"), roriri.LocalPosition));
        Assert.False(Nodes.IsShown("PetsView/Stage/Doruro"));
        game.Tap("PetsView/Right");
        game.Wait(0.6f);
        Assert.Equal("Zoroza", Nodes.TextOf("PetsView/Header/Name/Label"));
        Assert.False(PetsMgr.Instance.IsPetCanUnlock(PetIds.Zoroza));
        // The stars raise the player's level, which is what Zoroza waits for: she can't be
        // unlocked just before this line and can be just after.
        PlayerMgr.Instance.AddStar(200, refresh: true);
        game.UntilIdle();
        NavigationMgr.Instance.Jump2Page(NavigationPageID.Pet, withAnim: false);
        game.Wait(1);
        Assert.True(PetsMgr.Instance.IsPetCanUnlock(PetIds.Zoroza));
        Assert.Equal("Zoroza", Nodes.TextOf("PetsView/Header/Name/Label"));

        game.Tap("PetsView/Locked/Unlock");
        game.Until(() => PetsMgr.Instance.IsHasPet(PetIds.Zoroza), within: 10);
        game.Wait(0.5f);
        Assert.True(Nodes.IsShown("PetsView/Panel"));
        // Unlocking gives her to the player without a seat, hence -1. Voved's level is checked as
        // well, to show that the unlock on the third page went to her and left him alone.
        Assert.Equal(-1, PetsMgr.Instance.GetPetData(PetIds.Zoroza)!.pet.seatId);
        Assert.Equal(1, PetsMgr.Instance.GetPetData(PetIds.Voved)!.pet.level);
    });

    [Fact]
    public void A_break_short_of_stars_shows_how_to_earn_them_and_after_a_restart_the_page_opens_on_the_pet_that_can_break()
    {
        using var journey = new Journey();
        journey.Play(game =>
        {
            game.Begin();
            var pets = PetsMgr.Instance;
            pets.CreatePetData(PetIds.Roriri, 0, isOnSeat: true, lv: 1);
            SlotShortcuts.SetItem(ItemMgr.PET_FOOD_ID, 100_000);
            // Feeds her level by level until she needs a break-through, which is the loop's only
            // way out, so the food set above has to last that long.
            while (!pets.IsPetNeedBreak(PetIds.Roriri))
                pets.RequestLevelUp(PetIds.Roriri, (_, _, _) => { });
            // With the food back at 0 there is nothing left to feed, so what follows turns on the
            // break alone.
            SlotShortcuts.SetItem(ItemMgr.PET_FOOD_ID, 0);
            var limit = pets.GetPetBreakPropertyByLevel(PetIds.Roriri, pets.GetPetData(PetIds.Roriri)!.pet.level)!.starLimit;
            // A precondition of the test: with enough stars the tap on the break button would
            // break through and the tip would not open.
            Assert.True(PlayerMgr.Instance.GetStar() < limit);

            EventCenter.Invoke(EventNames.GuideUnlockNavigation, new GuideUnlockNavigationParam(NavigationPageID.Pet));
            NavigationMgr.Instance.Jump2Page(NavigationPageID.Pet, withAnim: false);
            game.Wait(1);
            Assert.Equal("Levels to the next break-through: 4", Nodes.TextOf("PetsView/Panel/BreakNeed"));
            // The page has opened on Doruro, who is still four levels from his break, so Roriri is
            // one step to the right.
            game.Tap("PetsView/Right");
            game.Wait(0.6f);
            Assert.Equal("Roriri", Nodes.TextOf("PetsView/Header/Name/Label"));

            // Grey, but a button all the same: it tells the player how to earn the stars, and breaks nothing.
            game.Tap("PetsView/Panel/Break");
            game.UntilOpen(WinID.UnlockTipView);
            Assert.Equal($"{PlayerMgr.Instance.GetStar()}/{limit}", Nodes.TextOf("UnlockTipView/Stars/Amount"));
            Assert.True(pets.GetPetData(PetIds.Roriri)!.pet.isNeedBreak);
            UIManager.Instance.CloseWin(WinID.UnlockTipView);
            game.UntilClosed(WinID.UnlockTipView);
            // The whole limit is added to what the player already has, so the sum reaches it
            // whatever the start: 5 stars and a limit of 40 would give 45.
            PlayerMgr.Instance.AddStar(limit, refresh: true);
            game.UntilIdle();

            // Those stars bring the player to Zoroza's level, whose news would come first.
            if (pets.IsPetCanUnlock(PetIds.Zoroza))
                pets.UnlockPet(PetIds.Zoroza, null);
        });

        journey.Play(game =>
        {
            game.UntilPlaying();
            NavigationMgr.Instance.Jump2Page(NavigationPageID.Pet, withAnim: false);
            game.Wait(1);
            // Nobody has turned the page in this run, so it must have picked Roriri by itself,
            // from the saved data.
            Assert.Equal("Roriri", Nodes.TextOf("PetsView/Header/Name/Label"));

            // The login's offers stand in the way of the page.
            for (var pass = 0; pass < 3; pass++)
            {
                // All three are closed on each pass, whichever is open, and the second between
                // passes gives another offer time to appear and be closed by the next.
                foreach (var offer in (WinID[])[WinID.DailyGiftPackageView, WinID.MultipleStagesGiftPackageView, WinID.ThreeStagesGiftPackageView])
                    UIManager.Instance.CloseWin(offer);
                game.Wait(1);
            }

            game.Tap("PetsView/Panel/Help");
            game.UntilOpen(WinID.PetHelpView);
            var roriri = PetsMgr.Instance.GetPetData(PetIds.Roriri)!;
            Assert.Equal($"Lv.{roriri.pet.level}", Nodes.TextOf("PetHelpView/Body/Level"));
            Assert.EndsWith($"Free spins: {roriri.TotalFreeSpins}", Nodes.TextOf("PetHelpView/Body/Text"));
            // The help window hides the top bar. The test waits to see that before closing it, and
            // later waits for the bottom bar to return before it taps the page again.
            game.Until(() => !UIPermanentMgr.Instance.GetVisible(UIPermanentMgr.Part.Top), within: 2);
            UIManager.Instance.CloseWin(WinID.PetHelpView);
            game.UntilClosed(WinID.PetHelpView);
            game.UntilIdle();

            game.Until(() => UIPermanentMgr.Instance.GetVisible(UIPermanentMgr.Part.Bottom), within: 2);
            // Read before the tap, because the same pet object is read again afterwards and must
            // then show one free spin more: 6 where it was 5.
            var spins = roriri.TotalFreeSpins;
            game.TapWhenReady("PetsView/Panel/Break");
            game.Until(() => !roriri.pet.isNeedBreak, within: 2);
            Assert.Equal((1, spins + 1), (roriri.breakCount, roriri.TotalFreeSpins));
            game.Until(GameInputUtils.IsInputEnabled, within: 5);
        });
    }

    [Fact]
    public void Once_Zoroza_can_come_the_page_waits_on_her_and_her_news_lights_the_pets_button_until_the_player_has_looked() => Journey.Run(game =>
    {
        game.Begin();
        PetsMgr.Instance.CreatePetData(PetIds.Roriri, 0, isOnSeat: true, lv: 1);
        EventCenter.Invoke(EventNames.GuideUnlockNavigation, new GuideUnlockNavigationParam(NavigationPageID.Pet));
        // Checked before the stars are added, so that the notice below can only come from reaching
        // her level.
        Assert.False(PetsMgr.Instance.IsNeedNoticeZorozaUnlock());

        PlayerMgr.Instance.AddStar(200, refresh: true);
        game.UntilIdle();
        Assert.True(PetsMgr.Instance.IsNeedNoticeZorozaUnlock());
        // Her news must be the only thing the button counts: Roriri and Doruro add nothing to it.
        Assert.Equal(1, PetsMgr.Instance.GetRedNoticeNum());

        NavigationMgr.Instance.Jump2Page(NavigationPageID.Pet, withAnim: false);
        game.Wait(1);
        Assert.Equal("Zoroza", Nodes.TextOf("PetsView/Header/Name/Label"));
        // Opening the page on her is enough to count as having looked. No tap is needed to clear
        // the notice.
        Assert.False(PetsMgr.Instance.IsNeedNoticeZorozaUnlock());
    });

    /// <summary>The star tip's way through the pets points at the feed button, from the garden and from the pets page alike.</summary>
    [Theory]
    [InlineData(NavigationPageID.Garden)]
    [InlineData(NavigationPageID.Pet)]
    public void The_star_tips_pet_way_points_at_the_feed_button_from_any_page(NavigationPageID from) => Journey.Run(game =>
    {
        // The pointing hint is what this test looks at, so the driver is told to keep hints before
        // the game begins.
        game.KeepsHints = true;
        game.Begin();
        PetShortcuts.GiveAll();
        SlotShortcuts.SetItem(ItemMgr.PET_FOOD_ID, 250);
        EventCenter.Invoke(EventNames.GuideUnlockNavigation, new GuideUnlockNavigationParam(NavigationPageID.Pet));
        // Jumps only if the game isn't on that page already, so that both cases start from the
        // page they name.
        if (from != NavigationMgr.Instance.CurrentPageID)
            NavigationMgr.Instance.Jump2Page(from, withAnim: false);
        game.Wait(1);

        game.Open(WinID.UnlockTipView, 99);
        game.TapWhenReady("UnlockTipView/Pet/Go");
        game.UntilOpen(WinID.CommonGuideClick);
        Assert.Equal(NavigationPageID.Pet, NavigationMgr.Instance.CurrentPageID);
        var hint = (CommonGuideClick)UIManager.Instance.GetOpenedWin(WinID.CommonGuideClick)!;
        // The hint is judged by the node it lets a tap through to, which must be the feed button
        // itself, and not by where it is drawn.
        Assert.True(hint.LetsThrough(Nodes.Find("PetsView/Panel/Feed")));
    });
}
