/*
 * Runs small scripts on a flowchart and checks in which order, and in which frame, their commands
 * are entered and left. Run attaches the chart to a new object and steps one frame, so the first
 * commands have already run when it returns. Probe commands write their names to the shared log,
 * which the tests compare with the order they expect. A waiting probe holds the chart until the
 * test calls Continue on it.
 */
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Engine.Flowcharts.Commands;

namespace Tarnwell.Engine.Tests.Flowcharts;

public sealed class FlowchartTests : EngineTest
{
    readonly List<string> _log = [];

    [Fact]
    public void A_long_loop_runs_in_one_frame_without_recursion()
    {
        // JumpIf goes back while the count is below 200,000; at that count it falls through to the
        // Jump, which passes over the middle block. A call nested for each lap would overflow the
        // stack.
        const int laps = 200_000;
        var chart = Run(new()
        {
            ["lap"] =
                [new SetVariable { Name = "laps", Add = 1 }, new JumpIf { Name = "laps", Below = laps, To = "lap" }, new Jump { To = "last" }],
            ["passed over"] = [Note("never")],
            ["last"] = [Note("done")],
        });

        Assert.Equal(laps, chart.GetIntegerVariable("laps"));
        Assert.Equal(["done", "left done"], _log);
    }

    [Fact]
    public void A_late_continue_does_not_release_the_next_command()
    {
        var first = Note("first", waits: true);
        Run(new() { ["start"] = [first, new Delay { Seconds = 1 }, Note("second", waits: true)] });
        first.Continue();
        Step();
        // The first command has already been left, so this call must not cut short the delay that
        // is now running.
        first.Continue();

        RunFor(0.9f);
        Assert.Equal(["first", "left first"], _log);
        RunFor(0.2f);
        Assert.Equal("second", _log[^1]);
    }

    [Fact]
    public void A_step_that_takes_no_time_lets_the_next_one_in_at_the_next_frame()
    {
        // A delay without a length still ends the frame, so each Step lets in one more note.
        Run(new() { ["start"] = [Note("first"), new Delay(), Note("second"), new Delay(), Note("third", waits: true)] });
        Assert.Equal(["first", "left first"], _log);
        Step();
        Assert.Equal(["first", "left first", "second", "left second"], _log);
        Step();
        Assert.Equal("third", _log[^1]);
    }

    [Fact]
    public void A_skip_passes_over_commands_up_to_its_end_and_never_outlives_the_flowchart()
    {
        var line = Note("line", waits: true);
        var chart = Run(new() { ["start"] = [line, Note("skipped"), new Probe(_log, "finish", waits: true, endsSkip: true), Note("after")] });
        Assert.True(chart.ActiveBlock!.HasSkipEndAhead);

        // The flag is static and belongs to no single chart. Reaching the command with EndsSkip
        // clears it, and "skipped" leaves no trace in the log because it is never entered.
        Block.SKIP_TO_FINISH_BIG_CONVERSASION = true;
        line.Continue();
        Step();
        Assert.Equal(["line", "left line", "finish"], _log);
        Assert.False(Block.SKIP_TO_FINISH_BIG_CONVERSASION || chart.ActiveBlock.HasSkipEndAhead);

        Block.SKIP_TO_FINISH_BIG_CONVERSASION = true;
        // Destroying the chart has to leave the waiting command and clear the flag too, or the
        // skip would carry over into the next chart.
        chart.Owner.DestroyNow();
        Assert.Equal(("left finish", false), (_log[^1], Block.SKIP_TO_FINISH_BIG_CONVERSASION));
    }

    [Fact]
    public void A_command_that_throws_is_logged_and_passed_over()
    {
        Run(new() { ["start"] = [new Jump { To = "nowhere" }, Note("next", waits: true)] });
        Assert.Equal(["next"], _log);
        Assert.Contains("no block \"nowhere\"", Assert.Single(TakeErrors()));
    }

    Probe Note(string name, bool waits = false) => new(_log, name, waits);

    Flowchart Run(OrderedDictionary<string, List<Command>> script)
    {
        var chart = new SceneObject("Story").Attach(new Flowchart { Script = script });
        Step();
        return chart;
    }

    /// <summary>
    /// Without waits it continues from within OnEnter, so the chart can go on to the next command
    /// in the same frame.
    /// </summary>
    sealed class Probe(List<string> log, string name, bool waits, bool endsSkip = false) : Command
    {
        public override bool EndsSkip => endsSkip;

        protected override void OnEnter()
        {
            log.Add(name);
            if (!waits)
                Continue();
        }

        protected override void OnExit() => log.Add($"left {name}");
    }
}
