/*
 * Follows the player through the gate between the shore and the heights. The journeys start at the
 * gate's task, finish it with DoGateTask, and then meet or leave open the conditions for passing.
 * TapGate brings the gate on screen and taps it; what comes next depends on those conditions,
 * either the window read by Listed or the loading window awaited by PassThrough. Several journeys
 * play twice on one Journey, because where the player is after a restart is part of what they
 * check.
 */
using GardenData;
using pb;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Data;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Garden.Scene.Clusters;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.Garden;

public sealed class GateJourneys
{
    const string Mailbox = "beach_mailbox";
    const string Lighthouse = "beach_lighthouse";
    const string OpenGate = "castle_gate_leftup_chuansong_entre";
    const string FirstTaskOnTheHeights = "40011";

    /// <summary>
    /// These are the names of the rows in the window, and their order here is the order in which
    /// Listed returns them.
    /// </summary>
    static readonly string[] Conditions = ["Stars", "Cards", "Upgrade", "Fix"];

    static GardenMgr Garden => GardenMgr.Instance;

    [Fact]
    public void The_gate_lists_what_is_missing_then_opens_and_leads_to_the_heights_and_back()
    {
        using var journey = new Journey();
        journey.Play(game =>
        {
            game.BeginAt(ClusterGates.GateTask);
            DoGateTask(game);
            game.Wait(3);

            // With no task left, the board at the gate says where the way goes on, and what it still takes.
            Assert.Equal(Language.GetText("GateSign.Sealed"), Nodes.TextOf("GateSign/Description"));
            AssertClearOfTheColumnWithTheGateByTheEdge(game);
            game.TapWhenReady("GateSign/Go");
            // Nothing is broken yet, so the row for fixing is missing.
            Assert.Equal(["Stars", "Cards", "Upgrade"], Listed(game));

            Garden.GMUpgradeToRepair(Lighthouse);
            // Adds just the difference: with 50 needed and 20 owned it would add 30. That takes
            // the stars off the list.
            PlayerMgr.Instance.AddStar(ChapterMgr.Instance.GetUnlockNextChapterStar() - PlayerMgr.Instance.GetStar(), refresh: true);
            SlotShortcuts.SetItem(ItemMgr.GOLD_COIN_ID, 1_000_000);
            // Without shields the attack below gets through and damages the mailbox, which brings
            // up the row for fixing.
            SlotShortcuts.SetItem(ItemMgr.SHIELD_ID, 0);
            // The server must have the shields and coins set here before it carries out the
            // attack.
            game.Until(() => GameState.Of(game).PendingSync == 0);
            game.Server($"attack {Mailbox}");
            game.UntilOpen(WinID.BeAttackedStolenView);
            Assert.Equal(["Upgrade", "Fix"], ListedAtGate(game));

            // One round mends one step of damage, and the wait lets the work finish before the
            // garden is asked again.
            while (Garden.IsGardenNeedFix())
            {
                GardenCameraMgr.Instance.MoveToBrokenRepair(callback: null);
                game.TapWhenReady($"fixItem_{Mailbox}/Body");
                game.Wait(6);
            }

            Assert.Equal(["Upgrade"], ListedAtGate(game));

            Garden.OnShowGardenRepairOprView(DataMgr.instance.GetRepairData(Lighthouse)!);
            game.TapWhenReady($"{Lighthouse}_a/Gold");
            game.Wait(10);
            game.TapWhenReady($"{Lighthouse}_a/Gold");
            // The last upgrade meets the last condition, and the gate then opens without being
            // tapped.
            game.Until(() => Shown.StepsOf(ClusterGates.CastleGate) is [OpenGate], within: 20);
            game.Wait(3);

            Assert.Equal(Language.GetText("GateSign.Open"), Nodes.TextOf("GateSign/Description"));
            game.UntilIdle();
            game.TapWhenReady("GateSign/Go");
            game.UntilOpen(WinID.GardenLoadingView);
            game.UntilClosed(WinID.GardenLoadingView);
            game.Wait(5);
            AssertOnTheHeights();
            Assert.False(Nodes.IsShown("GateSign"));
        });

        journey.Play(game =>
        {
            game.Begin();
            game.Wait(1);
            AssertOnTheHeights();

            PassThrough(game, ClusterGates.HeightsGate);
            Assert.Equal(["beach_mailbox_a@Lv_3"], Shown.StepsOf(Mailbox));
            Assert.False(Nodes.IsShown("GateSign"));
            // Height tells the two places apart: up to 35 is the shore, and AssertOnTheHeights
            // wants more than 35.
            Assert.InRange(GardenRoleMgr.instance.GetRolePos(GARDEN_ROLE.Vessa).Y, 1, 35);
        });
    }

    // With the gate just clear of the left column, the board's plate keeps out from under the column's buttons, its tail still at the gate.
    static void AssertClearOfTheColumnWithTheGateByTheEdge(Driver game)
    {
        var (sign, plate, tail) = (Nodes.Find("GateSign").Transform, Nodes.Find("GateSign/Plate").Transform, Nodes.Find("GateSign/Plate/Tail").Transform);
        // Moves the camera a pixel at a time until the sign stands between 180 and 300. After 400
        // steps it gives up, and the assertion below reports it.
        for (var step = 0; step < 400 && sign.ScreenCenter.X is < 180 or > 300; step++)
        {
            GardenCamera.MoveBy_scrn(new Vector2(sign.ScreenCenter.X < 180 ? 1 : -1, 0));
            game.Wait(0.02f);
        }
        Assert.InRange(sign.ScreenCenter.X, 180, 300);

        var (top, bottom) = Span(plate);
        foreach (var button in Nodes.Find("UIMainView/SafeArea/Left").Children.Where(button => button.Active).Select(button => button.Transform))
        {
            var (from, to) = Span(button);
            // Only buttons at the same height as the plate matter. With the plate from 100 to 200,
            // a button from 150 to 250 counts and one from 200 to 260 does not.
            if (from < bottom && to > top)
                Assert.True(plate.LocalToScreen(plate.Rect.Min).X >= button.LocalToScreen(button.Rect.Max).X,
                    $"The plate starts at {plate.LocalToScreen(plate.Rect.Min).X:0}, under {button.Owner.Name} that ends at {button.LocalToScreen(button.Rect.Max).X:0}");
        }
        Assert.InRange(tail.ScreenCenter.X - sign.ScreenCenter.X, -3, 3);
        // Brings the gate back to the centre, since the loop above pushed it to the edge of the
        // screen.
        GardenCamera.MoveTo_iso(Garden.GetRepairPos(DataMgr.instance.GetRepairData(ClusterGates.CastleGate)!));
        game.Wait(0.2f);
    }

    /// <summary>
    /// Sorting the two corners makes the result independent of which way screen y runs; Top is
    /// simply the smaller number.
    /// </summary>
    static (float Top, float Bottom) Span(Transform node)
    {
        var (a, b) = (node.LocalToScreen(node.Rect.Min).Y, node.LocalToScreen(node.Rect.Max).Y);
        return (Math.Min(a, b), Math.Max(a, b));
    }

    /// <summary>
    /// The endings differ in when the game stops: as the loading window opens, possibly before the
    /// cluster has changed, or behind it, once the second cluster is current. All three must start
    /// again on the heights.
    /// </summary>
    [Theory]
    [InlineData("quit behind the loading window")]
    [InlineData("kill at the loading window")]
    [InlineData("kill behind the loading window")]
    public void The_gate_opens_after_its_task_and_ending_the_game_on_the_way_through_still_leads_to_the_next_chapter(string ending)
    {
        using var journey = new Journey();
        journey.Play(game =>
        {
            game.BeginAt(ClusterGates.GateTask);
            // The arch and the stars are provided before the task is done, so that the tap on the
            // gate leads through instead of listing what is missing.
            Garden.GMUpgradeToRepair("outside_arch");
            PlayerMgr.Instance.AddStar(ChapterMgr.Instance.GetUnlockNextChapterStar(), refresh: false);
            DoGateTask(game);
            game.Wait(6);
            Assert.Equal([OpenGate], Shown.StepsOf(ClusterGates.CastleGate));
            Assert.InRange(Vector2.Distance(GardenCamera.GetIso(), new Vector2(84.7f, 29.8f)), 0, 10);

            TapGate(game, ClusterGates.CastleGate);
            if (ending == "kill at the loading window")
            {
                game.UntilOpen(WinID.GardenLoadingView);
                Journey.Kill(game);
            }

            game.Until(() => Garden.GetCurrentClusterId() == ClusterGates.SecondCluster);
            if (ending.StartsWith("kill", StringComparison.Ordinal))
                Journey.Kill(game);
            game.Wait(0.2f);
        });

        journey.Play(game =>
        {
            game.Begin();
            game.Wait(3);
            AssertOnTheHeights();
        });
    }

    [Fact]
    public void The_heroine_standing_in_the_open_gateway_lets_taps_through_to_the_gate()
    {
        using var journey = new Journey();
        journey.Play(game =>
        {
            game.BeginAt(ClusterGates.GateTask);
            DoGateTask(game);
            game.Wait(3);
        });

        // On the next start the gate opens on its task alone, and the heroine and the dog wait in its doorway.
        journey.Play(game =>
        {
            game.Begin();
            game.Wait(6);
            game.UntilIdle();
            Assert.Equal([OpenGate], Shown.StepsOf(ClusterGates.CastleGate));
            // The taps are measured in pixels upwards from her feet, so they hit her own picture
            // at three heights.
            var doorway = GardenUtils.IsoToPixel(new Vector3(GardenRoleMgr.instance.GetRolePos(GARDEN_ROLE.Vessa), 0));
            foreach (var (place, rise) in new[] { ("her skirt", 60f), ("her face", 120f), ("her hat", 170f) })
            {
                game.Tap(doorway + new Vector2(0, rise));
                game.Wait(1);
                // No stars or upgrades were given here, so the gate answers with its list and the
                // player stays, which lets the loop tap again.
                Assert.True(UIManager.Instance.IsWinOpened(WinID.SwitchClusterTipView), $"A tap on {place} did not reach the gate.");
                game.TapWhenReady("SwitchClusterTipView/Close");
                game.UntilClosed(WinID.SwitchClusterTipView);
                game.UntilIdle();
            }
        });
    }

    // The end of a chapter shows the slot machine's new look.
    static void DoGateTask(Driver game)
    {
        game.DoTask(ClusterGates.GateTask);
        NavigationMgr.Instance.Jump2Page(NavigationPageID.Garden);
    }

    /// <summary>
    /// Aims one unit above the gate's ground point, so the tap meets the standing gate. Idling
    /// first keeps a running scene from taking the tap.
    /// </summary>
    static void TapGate(Driver game, string gate)
    {
        game.UntilIdle();
        var place = Garden.GetRepairPos(DataMgr.instance.GetRepairData(gate)!);
        Garden.MoveTo(place);
        game.Wait(0.5f);
        game.Tap(GardenUtils.IsoToPixel(place + Vector3.UnitZ));
    }

    static string[] ListedAtGate(Driver game)
    {
        TapGate(game, ClusterGates.CastleGate);
        return Listed(game);
    }

    /// <summary>
    /// Expects that the window has already been asked for, and closes it again so the caller can go
    /// on in the garden.
    /// </summary>
    static string[] Listed(Driver game)
    {
        game.UntilOpen(WinID.SwitchClusterTipView);
        var listed = Array.FindAll(Conditions, row => Nodes.IsShown($"SwitchClusterTipView/{row}"));
        game.TapWhenReady("SwitchClusterTipView/Close");
        game.UntilClosed(WinID.SwitchClusterTipView);
        return listed;
    }

    /// <summary>
    /// Works only when no condition is open; otherwise the list would appear and the loading window
    /// would never come.
    /// </summary>
    static void PassThrough(Driver game, string gate)
    {
        TapGate(game, gate);
        game.UntilOpen(WinID.GardenLoadingView);
        game.UntilClosed(WinID.GardenLoadingView);
        game.Wait(5);
    }

    static void AssertOnTheHeights()
    {
        Assert.Equal(["outside_arch_ruin"], Shown.StepsOf("outside_arch"));
        Assert.Empty(Shown.StepsOf(Mailbox));
        // The clouds may lie in either of two places, so both are joined: exactly one of them must
        // show the first step.
        Assert.Equal(["outside_cloud_1"], [.. Shown.StepsOf("outside_cloud_x"), .. Shown.StepsOf("outside_cloud_y")]);
        Assert.Equal([FirstTaskOnTheHeights], StoryTaskMgr.Instance.GetCurrentList());
        Assert.True(Nodes.IsShown(FirstTaskOnTheHeights));
        Assert.True(GardenRoleMgr.instance.GetRolePos(GARDEN_ROLE.Vessa).Y > 35);
    }
}
