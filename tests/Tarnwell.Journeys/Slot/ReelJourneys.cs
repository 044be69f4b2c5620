using Tarnwell.Dev.Drive;
using Tarnwell.Game.App;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Slot.Reels;
using Tarnwell.Game.Slot.Views;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.Slot;

public sealed class ReelJourneys
{
    const string Letters = "ABCDES";
    const float IconInterval = SlotReelItemView.IconInterval;

    static SlotView Machine => Nodes.Find(nameof(SlotView)).GetComponent<SlotView>()!;

    static IEnumerable<string> Shown =>
        Machine.Reels.Select(reel => Path.GetFileName(reel.Icons.Single(icon => icon.LocalPosY == 0).GetIconSprite()!.Name));

    /// <summary>The three visible rows of a reel, from the bottom up, as the player sees them.</summary>
    static string[] Window(SlotReelItemView reel) =>
        [.. reel.Icons.Where(icon => icon.LocalPosY < 255).OrderBy(icon => icon.LocalPosY).Select(icon => Path.GetFileName(icon.GetIconSprite()!.Name))];

    static string[][] Windows => [.. Machine.Reels.Select(Window)];

    [Fact]
    public void The_reels_start_in_turn_and_land_on_what_the_operator_forces() => Journey.Run(game =>
    {
        game.BeginAtSlot();
        game.UntilOnline();
        game.Server("""push spin {"Result":"eds"}""");
        game.Wait(1);

        var frame = 0;
        var starts = new Dictionary<SlotReelItemView, int>();
        game.Stepped += () =>
        {
            frame++;
            foreach (var reel in Machine.Reels.Where(reel => reel.State != SlotReelItemView.RollState.None))
                starts.TryAdd(reel, frame);
        };
        game.Tap(SlotShortcuts.SpinButton);
        game.UntilSpinEnds();

        float[] seconds = [.. Machine.Reels.Select(reel => (starts[reel] - starts.Values.Min()) * game.FrameSeconds)];
        Assert.Equal([0, 0.25f, 0.55f], seconds, (expected, actual) => MathF.Abs(expected - actual) < 2 * game.FrameSeconds);
        Assert.Equal(["Energy", "Shield", "Steal"], Shown);
        Assert.Equal("Not this time", Nodes.TextOf("Result/Label"));
    });

    [Fact]
    public void Every_result_rolls_into_the_middle_row_without_a_jump_or_a_new_object() => Journey.Run(game =>
    {
        game.BeginAtSlot();
        var arriving = new Dictionary<SlotReelItemView, string>();
        game.Stepped += () =>
        {
            foreach (var reel in Machine.Reels.Where(reel => reel.State == SlotReelItemView.RollState.SlowDown))
                arriving[reel] = reel.Icons.MinBy(icon => MathF.Abs(icon.LocalPosY))!.itemData.eventIconName;
        };

        var icons = Machine.Reels.SelectMany(reel => reel.Owner.Children).ToHashSet();
        var results = from left in Letters from middle in Letters from right in Letters select $"{left}/{middle}/{right}";
        foreach (var (index, result) in results.Index())
        {
            var symbols = result.Split('/').Select(SlotReelAnimUtil.TransformConfig2EventName).ToList();
            Machine.StartRoutine(Machine.StartRoll(isFastMode: index % 2 == 0));
            var landing = Machine.StartRoutine(Machine.OnPlayResult(new() { animResult = result, itemEventTypeList = symbols }, index % 2 == 0));
            game.Until(() => landing.IsDone, within: 6);

            Assert.Equal(symbols, Machine.Reels.Select(reel => arriving[reel]));
            Assert.Equal(symbols, Shown);
        }

        Assert.True(icons.SetEquals(Machine.Reels.SelectMany(reel => reel.Owner.Children)));
    });

    [Fact]
    public void A_strip_that_changes_in_mid_roll_still_lands_on_the_drawn_symbols() => Journey.Run(game =>
    {
        game.BeginAtSlot();
        foreach (var seconds in (float[])[0.3f, 0.6f, 0.85f, 1.3f])
        {
            SlotMgr.Instance.SlotData!.AddPointsSymbol();
            game.Spin("beb");
            game.Wait(seconds);
            SlotMgr.Instance.UpdateReelItemData(withAnimat: false);
            game.UntilSpinEnds();

            Assert.Equal(["BigMoney", "Energy", "BigMoney"], Shown);
        }
    });

    /// <summary>
    /// The stop clips come to rest on their row a while before they end, so the line's label tells nothing at all, rather than the
    /// last spin's win, from the moment the reels start until all three have stopped.
    /// </summary>
    [Fact]
    public void The_label_never_names_the_last_win_over_a_new_landing() => Journey.Run(game =>
    {
        game.BeginAtSlot();
        game.Spin("aaa");
        game.UntilSpinEnds();
        Assert.Equal("4,000", Nodes.TextOf("Result/Label"));

        foreach (var (result, symbol, told) in new[] { ("ddd", "Shield", "Shield"), ("aaa", "SmallMoney", "4,000") })
        {
            var atLanding = new List<string>();
            game.Stepped += Read;
            game.Spin(result);
            game.UntilSpinEnds();
            game.Stepped -= Read;

            // The last reel's symbol reaches the line at least once before its clip ends.
            Assert.NotEmpty(atLanding);
            Assert.All(atLanding, text => Assert.Equal("", text));
            Assert.Equal(told, Nodes.TextOf("Result/Label"));

            void Read()
            {
                if (Machine.Reels[^1] is { State: SlotReelItemView.RollState.SlowDown } last
                    && last.Icons.Any(icon => MathF.Abs(icon.LocalPosY) < IconInterval / 10 && icon.itemData.eventIconName == symbol))
                    atLanding.Add(Nodes.TextOf("Result/Label"));
            }
        }
    });

    /// <summary>
    /// The strips change at rest when a feature joins or leaves. The reels keep what the last spin landed on, neighbours included,
    /// until they next move; a machine that never spun shows each strip from its start.
    /// </summary>
    [Fact]
    public void A_strip_that_changes_at_rest_leaves_the_last_landing_in_view() => Journey.Run(game =>
    {
        game.BeginAtSlot();
        Assert.All(Machine.Reels, reel => Assert.Equal([.. Enumerable.Range(0, 3).Select(row => reel.Data.GetListItemByIndex(row).eventIconName)], Window(reel)));

        game.Spin("dec");
        game.UntilSpinEnds();
        var landed = Windows;
        Assert.Equal(["Shield", "Energy", "Attack"], landed.Select(rows => rows[1]));

        SlotMgr.Instance.SlotData!.AddPointsSymbol();
        SlotMgr.Instance.UpdateReelItemData(withAnimat: false);
        Assert.Equal(landed, Windows);
        SlotMgr.Instance.SlotData!.RemovePointsSymbol();
        SlotMgr.Instance.UpdateReelItemData(withAnimat: false);
        Assert.Equal(landed, Windows);

        game.Spin("aba");
        game.UntilSpinEnds();
        Assert.Equal(["SmallMoney", "BigMoney", "SmallMoney"], Shown);
    });

    /// <summary>
    /// The rows a scripted spin names under and over its line stand beside that landing only. A flourish that turns the reels to a
    /// new strip takes them away with the landing, so a refresh after it lands on the strip's own rows.
    /// </summary>
    [Fact]
    public void Named_rows_beside_the_line_go_with_their_landing() => Journey.Run(game =>
    {
        game.BeginAtSlot();
        string[] symbols = ["SmallMoney", "SmallMoney", "SmallMoney"], named = ["BigMoney", "BigMoney", "BigMoney"];
        Machine.StartRoutine(Machine.StartRoll(isFastMode: false));
        var landing = Machine.StartRoutine(Machine.OnPlayResult(
            new() { animResult = "A/A/A", itemEventTypeList = [.. symbols], rowBelowList = [.. named], rowAboveList = [.. named] }, false));
        game.Until(() => landing.IsDone, within: 6);
        Assert.All(Windows, rows => Assert.Equal(["BigMoney", "SmallMoney", "BigMoney"], rows));

        SlotMgr.Instance.UpdateReelItemData(withAnimat: true);
        GameManager.Instance.RefreshPlayData();
        NavigationMgr.Instance.Jump2Page(NavigationPageID.Slot, withAnim: false);
        game.Until(() => Machine.Reels.All(reel => reel.State == SlotReelItemView.RollState.None), within: 6);
        Assert.All(Machine.Reels, reel =>
        {
            var middle = reel.Icons.Single(icon => icon.LocalPosY == 0).itemData.index;
            Assert.Equal([.. Enumerable.Range(-1, 3).Select(row => reel.Data.GetListItemByIndex(middle + row).eventIconName)], Window(reel));
        });
    });

    /// <summary>
    /// Through the whole tutorial, a resting reel shows what it landed on; only a lesson's own flourish turns a symbol into the one it
    /// unlocks. As only the middle line pays, no scripted spin lands three alike on the rows under or over it.
    /// </summary>
    [Fact]
    public void The_tutorial_never_puts_a_line_on_the_reels_that_was_not_spun() => Journey.Run(game =>
    {
        string[] unlocked = ["Attack", "Shield", "Steal"];
        var landed = new Dictionary<SlotReelItemView, string[]>();
        var wasRolling = new HashSet<SlotReelItemView>();
        var jumps = new List<string>();
        var beside = new List<string>();
        game.Stepped += () =>
        {
            if (SlotMgr.Instance.GetReelWindow()?.Owner.GetComponentInParent<SlotView>() is not { } machine)
                return;
            foreach (var reel in machine.Reels)
            {
                if (reel.State != SlotReelItemView.RollState.None)
                {
                    wasRolling.Add(reel);
                    continue;
                }

                var rows = Window(reel);
                if (wasRolling.Remove(reel))
                {
                    landed[reel] = rows;
                    if (landed.Count == 3 && wasRolling.Count == 0)
                        beside.AddRange(new[] { 0, 2 }.Select(row => string.Join(",", machine.Reels.Select(each => landed[each][row])))
                            .Where(line => line.Split(',').Distinct().Count() == 1));
                }
                else if (landed.TryGetValue(reel, out var last)
                    && rows.Zip(last).Any(pair => pair.First != pair.Second && !unlocked.Contains(pair.First)))
                {
                    jumps.Add($"{string.Join(",", last)} -> {string.Join(",", rows)}");
                    landed[reel] = rows;
                }
            }
        };
        game.BeginTutorial();
        game.LearnTutorial();

        Assert.True(landed.Count == 3, "The reels never landed.");
        Assert.Empty(jumps);
        Assert.Empty(beside);
    });
}
