/*
 * Plays buying, previewing, damage, cures and visits in the garden, and checks the drawn steps,
 * the coin count and the repair data after them. A test sets its stage with Begin, Build and
 * SetCoins, opens a repair's panel through Open or a long press, and taps a price to buy. Effects
 * run in game time, so waits stand between an act and its check. The coin count is shared by the
 * whole game, which is why tests note it before or right after a tap and compare later. Tests that
 * send commands to the server wait for UntilOnline first.
 */
using GardenData;
using pb;
using Tarnwell.Engine.Mathematics;
using Tarnwell.Engine.Serialization;
using Tarnwell.Engine.UI;
using Tarnwell.Game.App.Helpers;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Data;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Garden.Scene.Repairs.Tips;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.Garden;

public sealed class RepairJourneys
{
    const string House = "beach_house";
    const string Mailbox = "beach_mailbox";

    /// <summary>
    /// Asks ItemMgr at each read, so a local such as paid or before holds the count of that moment
    /// while Coins moves on.
    /// </summary>
    static long Coins => ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID);

    [Fact]
    public void Holding_a_repair_opens_its_window_where_a_preview_reverts_and_a_level_is_bought_for_good()
    {
        // One Journey plays twice: the second run begins the game again and must find the level
        // that the first one bought.
        using var journey = new Journey();
        journey.Play(game =>
        {
            game.Begin();
            game.UntilOnline();
            SetCoins(20_000);
            // The house's level item, which Open taps further down, stays hidden until the mailbox
            // has its last level, 3.
            game.Build(Mailbox, level: 3);
            var house = game.Build(House);
            var wall = GardenUtils.IsoToPixel(GardenMgr.Instance.GetRepairPos(house));
            // The time a press needs lies between the two holds: 0.9 s must leave neither the
            // press indicator nor the edit mode behind, 1.6 s must open the panel.
            game.Hold(wall, 0.9f);
            game.Wait(1);
            Assert.False(LongPressTriggerView.InShowing || GardenMgr.Instance.isEditorRepair);

            game.Hold(wall, 1.6f);
            game.Wait(1);
            game.Tap("Steps/beach_house_c");
            // Confirming a look that is not paid for merely previews it: beach_house_c is drawn,
            // and Cancel brings beach_house_a back.
            game.Tap("GardenRepairOprView/Confirm");
            game.Wait(0.2f);
            Assert.Equal(["beach_house_c@Lv_1"], Shown.StepsOf(House));
            game.Tap("GardenRepairOprView/Cancel");
            game.Wait(1);
            Assert.Equal(["beach_house_a@Lv_1"], Shown.StepsOf(House));

            Open(game, House);
            Buy(game, "beach_house_a");
            // Level 2 costs 16,000, so 20,000 leaves 4,000, and the purchase earns one star.
            Assert.Equal((4_000, 1), (Coins, PlayerMgr.Instance.GetStar()));
            Assert.Equal(["beach_house_a@Lv_2"], Shown.StepsOf(House));
            // The class [^}]* cannot cross a closing brace, so the level 2 found must belong to
            // the same record as beach_house_a and not to a later one.
            Assert.Matches("""(?s)"stepId":\s*"beach_house_a"[^}]*"stepLevel":\s*2""", game.Server("state"));

            // The 4,000 left cannot pay for the next level, so a dialog comes up, the coins stay
            // and the edit mode ends.
            game.Tap("beach_house_a/Gold");
            game.UntilOpen(WinID.CommonDialog);
            Assert.Equal((4_000, false), (Coins, GardenMgr.Instance.isEditorRepair));
        });
        journey.Play(game =>
        {
            game.Begin();
            Assert.Equal(["beach_house_a@Lv_2"], Shown.StepsOf(House));
        });
    }

    // The cottage at its grandest invites the player to try its other looks: a hand goes to each in turn, never two at once.
    [Fact]
    public void The_cottage_s_other_looks_are_pointed_at_one_at_a_time() => Journey.Run(game =>
    {
        game.Begin();
        game.Build(House);
        var house = game.Build(House, level: Repair(House).stepDatas[0].GetMaxLevel());
        game.Hold(GardenUtils.IsoToPixel(GardenMgr.Instance.GetRepairPos(house)), 1.6f);
        game.UntilOpen(WinID.GardenRepairOprView);

        string[] others = ["beach_house_b", "beach_house_c"];
        HashSet<string> pointed = [];
        // Samples 8 s in steps of 0.1 s. No sample may find two hands, and together they must have
        // found both looks; the set has no order of its own, hence the Order() below.
        for (var frame = 0; frame < 80; frame++)
        {
            game.Wait(0.1f);
            var shown = others.Where(look => Nodes.IsShown($"Steps/{look}/Finger")).ToList();
            Assert.True(shown.Count <= 1, $"hands on {string.Join(" and ", shown)} at once");
            pointed.UnionWith(shown);
        }
        Assert.Equal(others, pointed.Order());
    });

    [Fact]
    public void A_last_level_frees_the_successors_and_an_unlock_leaves_the_game_playable() => Journey.Run(game =>
    {
        game.Begin();
        SetCoins(100_000);
        game.Build(House);
        game.Build(Mailbox, level: 2);
        // The counterpart to the check after the purchase: with the mailbox at level 2 the house
        // is not yet offered.
        Assert.False(Nodes.IsShown($"levelItem_{House}"));

        Open(game, Mailbox);
        game.Tap("beach_mailbox_a/Gold");

        // The last level's effect lets the finger go while the purchase still plays out: the buttons it would ignore are off.
        game.Until(() => Utils.TimeScale == 2 && GameInputUtils.IsInputEnabled());
        Assert.False(Nodes.IsWithinReach(Nodes.Find("GardenRepairOprView/Confirm")));
        game.TapWhenReady("GardenRepairOprView/Confirm");
        game.UntilClosed(WinID.GardenRepairOprView);
        game.Wait(3);
        // The time scale is checked too, as the effect doubled it and would leave the whole game
        // running fast if it were not set back.
        Assert.Equal((false, true, 1f), (Nodes.IsShown($"levelItem_{Mailbox}"), Nodes.IsShown($"levelItem_{House}"), Utils.TimeScale));

        Open(game, House);
        game.Tap("Steps/beach_house_c");
        game.Wait(0.5f);
        // Noted after the mailbox was paid for, so the difference below is the price of
        // beach_house_c alone, 16,000.
        var before = Coins;
        game.Tap("beach_house_c/Gold");
        game.Until(() => Repair(House).stepId == "beach_house_c");
        Assert.Equal((before - 16_000, true), (Coins, Repair(House).GetCurStepData().isNormal()));

        game.Wait(6);
        // After a purchase Cancel closes the panel without reverting the look, unlike after a
        // preview.
        game.TapWhenReady("GardenRepairOprView/Cancel");
        game.Wait(3);
        Assert.Equal(["beach_house_c@Lv_1"], Shown.StepsOf(House));
        // Changing the page within 2 s shows that the input works again once the unlock is over.
        game.Tap("Buttons/Slot");
        game.Until(() => NavigationMgr.Instance.CurrentPageID == NavigationPageID.Slot, within: 2);
    });

    // A player buying level after level taps the price again as soon as the panel looks ready; the celebration comes over it,
    // and the taps that run on into it leave it open until they pause.
    [Fact]
    public void A_level_bought_in_the_panel_is_celebrated_over_it_and_the_next_price_tap_closes_it_only_once_it_may() => Journey.Run(game =>
    {
        OpenHouseOneStarShortOfALevel(game);
        // A point and not a path, so the later taps land on whatever lies on top there, which is
        // the celebration while it is open.
        var price = Nodes.Reach("beach_house_a/Gold");

        game.Tap(price);
        game.UntilOpen(WinID.LevelUpView);
        var paid = Coins;
        Assert.True(Waits.IsOpen(WinID.GardenRepairOprView));
        Assert.False(Nodes.IsWithinReach(Nodes.Find("beach_house_a/Gold")));

        // This tap must not hurry the celebration: the badge still reads 1 about 2.1 s after the
        // opening and 2 at about 2.4 s. The next tap, right after that, does not close it either;
        // the one 2.5 s later does.
        game.Wait(1.5f);
        game.Tap(price);
        game.Wait(0.6f);
        Assert.Equal((true, "1", paid), (Waits.IsOpen(WinID.LevelUpView), Nodes.TextOf("Honours/Badge/Number"), Coins));

        game.Wait(0.3f);
        Assert.Equal("2", Nodes.TextOf("Honours/Badge/Number"));
        game.Tap(price);
        game.Wait(0.5f);
        Assert.True(Waits.IsOpen(WinID.LevelUpView));

        game.Wait(2);
        game.Tap(price);
        game.UntilClosed(WinID.LevelUpView);
        // The tap that closed the celebration must not fall through to the price beneath it.
        Assert.Equal(paid, Coins);

        game.TapWhenReady("beach_house_a/Gold");
        game.Until(() => Coins < paid);
        Assert.Equal(2, PlayerMgr.Instance.GetLevel());
    });

    // A purchase's coins fly to the house and its rewards to the top bar before the panel takes the next one. Meanwhile the price
    // keeps its colours and turns a wheel in place of its figure, and a tap on it buys nothing; as soon as the figure is back, a tap
    // buys the next level.
    [Fact]
    public void The_price_shows_it_is_at_work_while_a_purchase_plays_out_and_buys_the_next_level_once_its_figure_is_back() => Journey.Run(game =>
    {
        const string price = "beach_house_a/Gold";
        game.Begin();
        SetCoins(100_000);
        game.Build(Mailbox, level: 3);
        game.Build(House);
        game.UntilIdle();
        Open(game, House);
        var point = Nodes.Reach(price);

        game.Tap(price);
        // Read straight after the tap with no wait between, so the coins must be booked at once
        // and not when the effects end.
        var paid = Coins;
        Assert.True(paid < 100_000);
        var waited = 0;
        for (; Nodes.IsShown($"{price}/Busy"); waited++)
        {
            // A round takes 0.25 s, so the price may be at work for 10 s at the longest.
            Assert.True(waited < 40, "The price stayed at work.");
            Assert.False(IsGrey(price), "The price looked out of order.");
            Assert.False(Nodes.IsShown($"{price}/Label"));
            game.Tap(point);
            game.Wait(0.25f);
            Assert.Equal(paid, Coins);
        }

        // The loop body does not run at all if the wheel never shows, so at least five rounds are
        // demanded before its checks count.
        Assert.True(waited > 4, $"The price was at work for {waited} taps only.");
        Assert.True(Nodes.IsShown($"{price}/Label") && !IsGrey(price));
        game.Tap(price);
        // The short limit makes sure that the tap itself buys, with no second wait after the
        // figure is back.
        game.Until(() => Coins < paid, within: 1);
    });

    /// <summary>
    /// One graphic in the grey material is enough for the node to count as grey.
    /// </summary>
    static bool IsGrey(string path) =>
        Nodes.Find(path).GetComponentsInChildren<Graphic>().Any(graphic => graphic.Material == GameAssetsMgr.Instance.UiGreyMat);

    // The level's coins are booked with the level bought; the top bar takes them in only as they fly.
    [Fact]
    public void A_level_up_bought_in_the_panel_never_runs_the_coin_counter_back() => Journey.Run(game =>
    {
        OpenHouseOneStarShortOfALevel(game);

        game.Tap(Nodes.Reach("beach_house_a/Gold"));
        List<long> shown = [];
        // Note stands first in the condition, so the counter is sampled each time the condition is
        // tried, the last time included.
        game.Until(() => Note(shown) && Waits.IsOpen(WinID.LevelUpView));
        while (Waits.IsOpen(WinID.LevelUpView))
        {
            game.TapWhenReady("LevelUpView/Tap");
            game.Wait(1);
        }

        game.Until(() => Note(shown) && !AwardAnimMgr.Instance.IsPlaying, within: 10);
        game.Wait(2);
        Note(shown);
        // Pairs up neighbouring samples and drops those before the first rise, because the
        // purchase itself lowers the counter. With 100, 84, 84, 90 the pairs 100-84 and 84-84 go
        // and 84-90 stays; from there on no pair may fall.
        var steps = shown.Zip(shown.Skip(1)).SkipWhile(step => step.Second <= step.First).ToList();
        // An empty list would mean the counter never rose, and the check for falls would then pass
        // without having looked at anything.
        Assert.NotEmpty(steps);
        Assert.DoesNotContain(steps, step => step.Second < step.First);
        Assert.Equal(Coins, shown[^1]);
    });

    /// <summary>
    /// Adds the figure of the top bar, if it is shown, and returns true in either case, so that it
    /// can sit in a wait condition without changing its outcome. The figure may have thousands
    /// separators: "84,000" becomes 84000.
    /// </summary>
    static bool Note(List<long> shown)
    {
        if (Nodes.IsShown("Top/Coins/Amount"))
            shown.Add(long.Parse(Nodes.TextOf("Top/Coins/Amount"), System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture));
        return true;
    }

    [Fact]
    public void The_camera_stays_on_the_repair_while_its_window_is_open_and_moves_on_once_it_closes() => Journey.Run(game =>
    {
        game.Begin();
        game.Build(House);
        GardenMgr.Instance.OnShowGardenRepairOprView(Repair(House));
        game.UntilOpen(WinID.GardenRepairOprView);
        game.Wait(2);
        var onRepair = GardenCamera.GetIso();

        // As a new task's board does when it appears.
        GardenCameraMgr.Instance.CheckAutoMoveGardenCamera(callback: null, immediate: false, moveOnGardenStable: false);
        game.Wait(3);
        Assert.InRange(Vector2.Distance(onRepair, GardenCamera.GetIso()), 0, 0.01f);

        game.TapWhenReady("GardenRepairOprView/Cancel");
        game.UntilClosed(WinID.GardenRepairOprView);
        game.Wait(3);
        // Nothing here asks for the move again, so closing the panel must set it going. It also
        // proves that the camera had somewhere to go while it was held still.
        Assert.True(Vector2.Distance(onRepair, GardenCamera.GetIso()) > 1);
    });

    [Fact]
    public void A_damaged_repair_smokes_under_a_bubble_until_each_damage_is_paid_for() => Journey.Run(game =>
    {
        game.Begin();
        game.UntilOnline();
        game.Build(Mailbox, level: 3);

        Suffer(game, $"attack {Mailbox}");
        Suffer(game, $"attack {Mailbox}");

        // Redraws a step that smokes already.
        game.Server($"repair {FieldJson.ToJson(Repair(Mailbox).generateRepairInfo())}");
        game.Wait(1);
        // The redraw must not lay a second plume over the first.
        Assert.Single(Nodes.Matching("Smoke/Plume"));

        // One coin short of the first price, 3,200: the tap opens a dialog instead of mending.
        SetCoins(3_199);
        game.Tap($"fixItem_{Mailbox}/Body");
        game.UntilOpen(WinID.CommonDialog);
        game.TapWhenReady("CommonDialog/Close");
        game.UntilIdle();
        game.Wait(1);

        // The price grows by 3,200 with each level won back. Each round holds exactly its price,
        // so 0 coins afterwards proves the amount. The smoke is gone after the first payment,
        // while the bubble must last until the third, since each round taps it.
        foreach (var (price, look) in (ReadOnlySpan<(long, string)>)[(3_200, "@Lv_1"), (6_400, "@Lv_2"), (9_600, "@Lv_3")])
        {
            SetCoins(price);
            game.Tap($"fixItem_{Mailbox}/Body");
            game.Wait(6);
            Assert.Equal((0, false), (Coins, Nodes.IsShown("Smoke/Plume")));
            Assert.Equal(["beach_mailbox_a" + look], Shown.StepsOf(Mailbox));
        }
        Assert.False(Nodes.IsShown($"fixItem_{Mailbox}") || GardenMgr.Instance.IsGardenNeedFix());
    });

    [Fact]
    public void A_paid_dispel_cures_the_frog() => Journey.Run(game =>
    {
        game.Begin();
        game.UntilOnline();
        var roles = GardenRoleMgr.instance;
        GardenUtils.ShowVessaAtPos(new Vector3(58, 10, 0), GardenRoleDirection.S);
        roles.SaveRolesInfo();
        SetCoins(1_000_000);
        Suffer(game, "enchant frog");
        Assert.Equal("ROLE_AVATAR_FROG", roles.GetRole(GARDEN_ROLE.Vessa)!.avatarName);

        game.Tap("fixItem_Vessa/Body");
        game.Wait(5);

        // Leaves the price open: something must have been paid, but not the whole million.
        Assert.InRange(Coins, 1, 999_999);
        Assert.Equal(("Vessa", false), (roles.GetRole(GARDEN_ROLE.Vessa)!.avatarName, Nodes.IsShown("fixItem_Vessa")));
    });

    [Fact]
    public void A_foreign_garden_is_shown_without_its_unknown_repairs_and_steps_and_takes_its_smoke_away() => Journey.Run(game =>
    {
        game.Begin();
        string[] complaints = ["repair is not in static scene data, repairId : beach_moat", "step not found in scenedata: beach_bench_z@Lv_1"];
        // Announced before the switch that raises them; further down each must also turn up in the
        // log, so a silent skip fails.
        Array.ForEach(complaints, game.Errors.Expect);
        var garden = GardenMgr.Instance;
        // One unknown repair, one known repair that is broken and so smokes, and one known repair
        // with an unknown step.
        RepairInfo[] foreign = [Record("beach_moat", "a"), Record(Mailbox, "a", STEP_STATE.STEP_STATE_BROKEN), Record("beach_bench", "z")];
        garden.switchGarden(new GardenData.SceneData(foreign), setSmoke: true);
        game.Wait(1);
        Assert.All(complaints, complaint => Assert.Contains(game.Errors.All, line => line.Contains(complaint, StringComparison.Ordinal)));
        Assert.Equal((0, true), (Shown.StepsOf("beach_bench").Length, Nodes.IsShown("Smoke/Plume")));

        // Of the two attacks just the one near the mailbox may leave a bomb: Assert.Single below
        // allows one, and it must lie within 1.5 of the mailbox's attack position.
        garden.AddAttackAnimat(new Vector2(1, 1));
        garden.AddAttackAnimat(new Vector2(52, 11));
        game.Wait(0.1f);
        var hit = garden.GetAttackPos(Mailbox, "beach_mailbox_a@Lv_1").XY();
        Assert.InRange(Vector2.Distance(hit, Assert.Single(Nodes.Matching("2D/Bomb")).Transform.Position.XY()), 0, 1.5f);

        // The player's own garden comes back: the bench is a ruin again and the visited garden's
        // smoke is gone.
        garden.RefreshSelfGarden();
        game.Wait(0.1f);
        Assert.Equal(("beach_bench_ruin", false), (Assert.Single(Shown.StepsOf("beach_bench")), Nodes.IsShown("Smoke/Plume")));
    });

    /// <summary>
    /// Builds a record whose current step is also its one listed step, at level 1: "beach_bench"
    /// and "z" give beach_bench_z.
    /// </summary>
    static RepairInfo Record(string id, string variant, STEP_STATE state = STEP_STATE.STEP_STATE_NORMAL) => new()
    {
        repairId = id,
        stepId = $"{id}_{variant}",
        stepInfoAry = { new StepInfo { stepId = $"{id}_{variant}", stepLevel = 1, stepState = state } },
    };

    static RepairData Repair(string id) => DataMgr.instance.GetRepairData(id)!;

    /// <summary>
    /// The count can only be changed by a difference: with 500 coins a target of 20,000 adds
    /// 19,500, and a lower target takes coins away.
    /// </summary>
    static void SetCoins(long coins) => ItemMgr.Instance.ChangeItemCountBy(ItemMgr.GOLD_COIN_ID, coins - Coins);

    /// <summary>
    /// Sends the command once nothing is left to sync, so that the server acts on the garden as the
    /// test has built it. The report window closes without a tap, and the wait after it lets the
    /// scene settle.
    /// </summary>
    static void Suffer(Driver game, string command)
    {
        game.Until(() => GameState.Of(game).PendingSync == 0);
        game.Server(command);
        game.UntilOpen(WinID.BeAttackedStolenView);
        game.UntilClosed(WinID.BeAttackedStolenView);
        game.Wait(2);
    }

    /// <summary>A new player with the mailbox built, one star short of level 2, looking at the house's panel.</summary>
    static void OpenHouseOneStarShortOfALevel(Driver game)
    {
        game.Begin();
        SetCoins(100_000);
        game.Build(Mailbox, level: 3);
        game.Build(House);
        // Tops the stars up from what the player has: if level 2 needed 5 and there were 2, it
        // would add 2 and leave 4.
        ItemMgr.Instance.ChangeItemCountBy(ItemMgr.STAR_ID, GrowupMgr.Instance.GetLevelupNeedStar(1) - 1 - PlayerMgr.Instance.GetStar());
        game.UntilIdle();
        Open(game, House);
    }

    /// <summary>
    /// Needs a repair whose level item is on offer, for the house a mailbox at its last level. The
    /// camera moves there first so that the pin can be reached.
    /// </summary>
    static void Open(Driver game, string repairId)
    {
        UIMainMgr.Instance.ShowTaskItemz(false);
        GardenMgr.Instance.MoveTo(GardenMgr.Instance.GetRepairPos(Repair(repairId)));
        game.TapWhenReady($"levelItem_{repairId}/Pin");
        game.Wait(1);
    }

    /// <summary>
    /// The 10 s let the purchase play out, so callers can compare at once.
    /// </summary>
    static void Buy(Driver game, string stepId)
    {
        game.Tap($"{stepId}/Gold");
        game.Wait(10);
    }
}
