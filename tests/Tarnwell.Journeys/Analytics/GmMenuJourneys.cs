using System.Text.Json.Nodes;
using Tarnwell.Desktop;
using Tarnwell.Engine.Input;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.App.Settings;
using Tarnwell.Game.Data;
using Tarnwell.Game.Data.Sync;
using Tarnwell.Game.App.Events;
using Tarnwell.Game.Story;
using Tarnwell.Game.Story.Tutorial;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.Analytics;

public sealed class GmMenuJourneys
{
    const string Rows = "GmMenuView/Body/Rows/Content/InnerList/";
    const int ItemsRow = 1, PlayRow = 2, DataRow = 3;

    [Fact]
    public void Through_the_menu_coins_a_forced_spin_speed_a_saved_and_loaded_slot_a_task_jump_and_a_deleted_account_show_in_the_game_and_on_the_server()
    {
        using var journey = new Journey { Options = new PlayOptions { Environment = CgiType.Test } };
        var deleted = journey.Play(game =>
        {
            game.BeginAt("10004");
            game.UntilOnline();
            game.Errors.Expect("why ntyPlayerData?");
            game.UntilIdle();
            var coins = Coins;
            Enter(game, ItemsRow);
            game.Tap(Rows + "0/First");
            Assert.Equal(coins + 100_000, Coins);
            AssertServerHas(game, coins + 100_000);

            Back(game);
            Enter(game, DataRow);
            game.Tap(Rows + "0/First");
            game.Until(() => SceneOutline.Describe().Contains("SAVE PLAYER DATA TO SLOT 1 OK.", StringComparison.Ordinal), within: 5);
            Back(game);
            Enter(game, ItemsRow);
            game.Tap(Rows + "0/Second");
            AssertServerHas(game, coins + 10_100_000);
            Back(game);
            Enter(game, DataRow);
            TypeAndRun(game, 2, "1");
            game.Until(() => Coins == coins + 100_000, within: 10);
            AssertServerHas(game, coins + 100_000);

            // A loaded state comes as a full data push, which refreshes the game and its windows.
            game.UntilClosed(WinID.GmMenuView);
            game.UntilIdle();
            Enter(game, PlayRow);
            game.Tap(Rows + "5/Button");
            Assert.Equal(10f, Time.Scale);
            game.Tap(Rows + "5/Button");
            Assert.Equal(1f, Time.Scale);
            TypeAndRun(game, 1, "aaa");
            game.UntilClosed(WinID.GmMenuView);
            EventCenter.Invoke(EventNames.GuideUnlockNavigation, new GuideUnlockNavigationParam(NavigationPageID.Slot));
            NavigationMgr.Instance.Jump2Page(NavigationPageID.Slot, withAnim: false);
            game.Wait(0.5f);
            game.UntilIdle();
            var beforeSpin = Coins;
            game.TapWhenReady(SlotShortcuts.SpinButton);
            game.UntilOpen(WinID.SlotRewardMoneyView);
            game.UntilSpinEnds();
            Assert.True(Coins > beforeSpin);
            AssertServerHas(game, Coins);

            NavigationMgr.Instance.Jump2Page(NavigationPageID.Garden, withAnim: false);
            game.Wait(0.5f);
            game.UntilIdle();
            Open(game);
            Enter(game, PlayRow);
            TypeAndRun(game, 2, "10006");
            game.UntilClosed(WinID.GmMenuView);
            // The jump pays for each task on the way and plays its story, which a player reads through.
            game.ReadStory(skip: true, until: () => StoryTaskMgr.Instance.GetCurrentList().Contains("10006"));
            game.Until(() => SyncUtil.PendingCount == 0);
            Assert.Contains("10005", TasksDone(game));

            var uid = PlayerMgr.Instance.GetUid()!;
            Open(game);
            Enter(game, DataRow);
            game.TapWhenReady(Rows + "4/Button");
            game.Wait(0.3f);
            Assert.Equal("Danger", GmMenuMgr.Instance.currentPageInfo?.Id);
            // The last task's settlement may still fly its rewards and the pieces of the chapter's picture, which hold the input.
            game.TapWhenReady(Rows + "1/Button");
            game.Until(() => game.Session.Loop.QuitRequested, within: 5);
            Assert.DoesNotContain(uid, game.Server("players"), StringComparison.Ordinal);
            return uid;
        });

        // The local database went with the account: the next start is a new player's.
        var (level, nextCoins) = journey.Play(game =>
        {
            game.Begin();
            game.UntilOnline();
            return (PlayerMgr.Instance.GetLevel(), Coins);
        });
        Assert.True(level < 3 && nextCoins < 100_000, $"Level {level} with {nextCoins} coins after the account of {deleted} was deleted.");
    }

    static long Coins => ItemMgr.Instance.GetGoldCoinCount();

    static void Open(Driver game)
    {
        // After a story the cast may still be walking off, which holds the input a little longer.
        game.TapWhenReady("GameDebuger/DebugIndicator/Dot");
        game.UntilOpen(WinID.GmMenuView);
        game.Wait(0.3f);
    }

    /// <summary>From "Main": the window keeps its page when it closes, and its close button goes back towards "Main".</summary>
    static void Enter(Driver game, int row)
    {
        if (!Waits.IsOpen(WinID.GmMenuView))
            Open(game);
        while (GmMenuMgr.Instance.currentPageInfo?.Id != GmMenuMgr.MAIN_PAGE_ID)
            Back(game);
        // A task's settlement that is still flying its rewards holds the input a moment.
        game.TapWhenReady(Rows + $"{row}/Button");
        game.Wait(0.3f);
    }

    static void Back(Driver game)
    {
        game.Tap("GmMenuView/Close");
        game.Wait(0.3f);
    }

    static void TypeAndRun(Driver game, int row, string text)
    {
        game.Tap(Rows + $"{row}/Field");
        InputQueue.Current.Type(text);
        game.Step();
        game.Tap(Rows + $"{row}/Button");
        game.Wait(0.3f);
    }

    static void AssertServerHas(Driver game, long coins)
    {
        game.Until(() => SyncUtil.PendingCount == 0);
        var state = JsonNode.Parse(game.Server("state"))!;
        Assert.Equal(coins, state["itemInfo"]!["100001"]!["cnt"]!.GetValue<long>());
    }

    static string TasksDone(Driver game) => game.Server("state");
}
