/*
 * Follows the player between the garden, slot and pet pages and checks the slide, the music, the
 * top bar, and the slot tab's badge and hint bubble. The tests unlock a page through BeginWith,
 * which begins the game and then raises the unlocking event; the pet tab is also tried while
 * locked. Pages change by a tap on a tab or by a direct jump through NavigationMgr, whose events,
 * timing and final page are compared with the expected ones.
 */
using Tarnwell.Engine.UI;
using Tarnwell.Game.App;
using Tarnwell.Game.App.Events;
using Tarnwell.Game.Data;
using Tarnwell.Game.Story.Tutorial;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Hud;
using static Tarnwell.Game.UI.UIPermanentMgr;

namespace Tarnwell.Journeys.UI;

public sealed class NavigationJourneys
{
    const string GardenTab = "NavigationPage/Buttons/Garden";
    const string SlotTab = "NavigationPage/Buttons/Slot";
    const string PetTab = "NavigationPage/Buttons/Pet";

    static NavigationMgr Pages => NavigationMgr.Instance;

    [Fact]
    public void A_page_slides_in_with_input_blocked_and_brings_its_music() => Journey.Run(game =>
    {
        BeginWith(game, NavigationPageID.Slot);
        Assert.Contains(NavigationMgr.GardenMusic, AudioPlayer.Instance.PlayingPaths);
        string[] announced =
            [EventNames.StopAutoPlay, EventNames.OnSelectedPageChange, EventNames.NavigationPageStartChange, EventNames.NavigationPageEndChange];
        List<(string Name, double At)> heard = [];
        // The listeners are in place before the jump to the page already shown, so that jump must
        // raise none of the four events, or the list compared further down would be too long.
        Array.ForEach(announced, name => EventCenter.AddListener(name, _ => heard.Add((name, Time.Now))));
        var markers = Nodes.Find("UIMainView/Garden").Transform;

        Pages.Jump2Page(NavigationPageID.Garden, callback: () => Assert.Fail("The garden is shown already."));
        game.Tap(SlotTab);
        // 0.18 seconds is a little under half of the 0.4-second slide, so the markers must be on
        // their way left, neither at rest nor at the end.
        game.Wait(0.18f);
        Assert.InRange(markers.LocalPosition.X, -600, -200);
        // Tapped by screen position in mid-slide. The tap must have no effect: a second page
        // change would add events and end on the wrong page.
        game.Tap(Nodes.Find(GardenTab).Transform.ScreenCenter);
        game.UntilIdle();

        Assert.Equal(announced, heard.Select(each => each.Name));
        Assert.Equal(0.4, heard[^1].At - heard[0].At, tolerance: 1.5 * game.FrameSeconds);
        Assert.Equal(NavigationPageID.Slot, Pages.CurrentPageID);
        // Filtering by "Bgm" leaves out other sounds; what remains must be the slot's music alone.
        Assert.Equal([NavigationMgr.SlotMusic], AudioPlayer.Instance.PlayingPaths.Where(path => path.Contains("Bgm")));
        Assert.False(Nodes.IsShown("UIMainView/Follow") || Nodes.IsShown("UIMainView/Progress"));

        game.Tap(GardenTab);
        game.UntilIdle();
        Assert.Equal(0, markers.LocalPosition.X, 0.5f);
        Assert.Contains(NavigationMgr.GardenMusic, AudioPlayer.Instance.PlayingPaths);
    });

    [Fact]
    public void The_pet_page_shows_a_notice_while_locked_and_has_its_own_top_bar_once_open() => Journey.Run(game =>
    {
        game.Begin();
        game.Tap(PetTab);
        game.UntilOpen(WinID.CommonOfflineTip);
        Assert.Equal(Language.GetText("Function.UnlockTips"), Nodes.TextOf("CommonOfflineTip/Label"));
        Assert.Equal(NavigationPageID.Garden, Pages.CurrentPageID);

        // Begins again with the pet page unlocked, so the same tap that brought the notice now
        // changes the page.
        BeginWith(game, NavigationPageID.Pet);
        game.Tap(PetTab);
        game.Wait(1);
        Assert.Equal((true, false, false), (Nodes.IsShown("Top/PetFood"), Nodes.IsShown("Top/Shields"), Nodes.IsShown("Top/Menu")));
        Assert.Equal((true, false), (UIPermanentMgr.Instance.GetVisible(Part.Top), UIPermanentMgr.Instance.GetVisible(Part.Right)));
        Assert.Contains(NavigationMgr.GardenMusic, AudioPlayer.Instance.PlayingPaths);
    });

    [Fact]
    public void The_slot_s_badge_shows_the_energy_except_on_its_own_page() => Journey.Run(game =>
    {
        BeginWith(game, NavigationPageID.Slot);

        // The hint bubble, which would take the badge's place, stays away from a player who can pay for a task.
        ItemMgr.Instance.ChangeItemCountBy(ItemMgr.GOLD_COIN_ID, 1_000_000);
        // Above 99 the number is capped, a single energy shows as a dot, and zero shows nothing.
        // Ending on 2 leaves a number on the badge, which opening the slot must then hide.
        foreach (var (energy, shown) in new[] { (150, "99+"), (99, "99"), (1, "dot"), (0, "none"), (2, "2") })
        {
            // The count is changed by a difference: going from 150 to 99 passes 99 - 150 = -51.
            ItemMgr.Instance.ChangeItemCountBy(ItemMgr.ENERGY_ID, energy - ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID));
            game.Until(() => !Nodes.IsShown($"{SlotTab}/Tip"), within: 4);
            Assert.Equal(shown, Badge());
        }

        game.Tap(SlotTab);
        Assert.Equal("none", Badge());

        static string Badge() =>
            Nodes.IsShown($"{SlotTab}/Count") ? Nodes.TextOf($"{SlotTab}/Count") : Nodes.IsShown($"{SlotTab}/Mark") ? "dot" : "none";
    });

    [Fact]
    public void A_beginner_without_coins_is_called_to_the_slot_for_three_seconds_in_every_twenty_three() => Journey.Run(game =>
    {
        BeginWith(game, NavigationPageID.Slot);
        ItemMgr.Instance.ChangeItemCountBy(ItemMgr.GOLD_COIN_ID, -ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID));
        ItemMgr.Instance.ChangeItemCountBy(ItemMgr.ENERGY_ID, 1);

        // The waits add up to 2.8, 3.8, 22.6 and 23.4 seconds. The bubble is due until 3, the
        // badge from 3 to 23, then the bubble again, so the checks lie within a second of each
        // change.
        foreach (var (seconds, isCalling) in new[] { (2.8f, true), (1, false), (18.8f, false), (0.8f, true) })
        {
            game.Wait(seconds);
            Assert.Equal((isCalling, !isCalling), (Nodes.IsShown($"{SlotTab}/Tip"), Nodes.IsShown($"{SlotTab}/Badge")));
        }
    });

    [Theory]
    [InlineData("refresh")]
    [InlineData("reload")]
    [InlineData("log-off")]
    public void An_interruption_of_a_slide_and_a_coin_flight_leaves_the_game_playable(string interruption) => Journey.Run(game =>
    {
        // The interruption comes at four moments, from no wait at all to 40 frames, to meet the
        // movement at different stages.
        foreach (var frames in (int[])[0, 8, 17, 40])
        {
            BeginWith(game, NavigationPageID.Slot);
            EventCenter.Invoke(EventNames.UI_MAIN_GOLD_COIN_FLY_TO, new UIMainGoldCoinFlyToParam());
            // Started right after the coin flight, with no wait between, so that the interruption
            // can cut into both.
            Pages.Jump2Page(NavigationPageID.Slot);
            game.Wait(frames * game.FrameSeconds);

            game.Interrupt(interruption);
            game.Wait(0.3f);
            // The jump was bound for the slot, yet after an interruption the game must be on the
            // garden page and at rest.
            Assert.Equal((NavigationPageID.Garden, false), (Pages.CurrentPageID, Pages.IsMoving));
            Assert.All(Enum.GetValues<Part>(), part => Assert.True(UIPermanentMgr.Instance.GetVisible(part)));
            Assert.Equal(0, Nodes.Find("UIMainView/Garden").Transform.LocalPosition.X, 0.5f);
            Assert.False(Nodes.IsShown("FlyingCoins/icon") || Nodes.IsShown("NavigationPage/Overlay"));
        }

        // Input or movement left blocked by the last interruption would show here, where an
        // ordinary tap must still open the slot.
        BeginWith(game, NavigationPageID.Slot);
        game.Tap(SlotTab);
        game.UntilIdle();
        Assert.Equal(NavigationPageID.Slot, Pages.CurrentPageID);
    });

    /// <summary>
    /// The event comes after Begin, so that the game now in play receives it. Calling this again in
    /// a running test begins anew and unlocks once more.
    /// </summary>
    static void BeginWith(Driver game, NavigationPageID unlocked)
    {
        game.Begin();
        EventCenter.Invoke(EventNames.GuideUnlockNavigation, new GuideUnlockNavigationParam(unlocked));
    }
}
