/*
 * Starts routines, which are plain iterators, on a host component and steps the engine loop by
 * hand, so each test decides which frame a wait ends in. The iterators write to the shared trace
 * list whenever they are advanced, and the tests compare that list with the order they expect. The
 * later tests follow the cause a routine was started for through its steps, and work posted to the
 * main thread, up to the disposal of the loop.
 */
using System.Collections;

namespace Tarnwell.Engine.Tests.Routines;

public sealed class RoutineTests : EngineTest
{
    readonly List<string> _trace = [];
    readonly Runner _host;

    public RoutineTests() => _host = new SceneObject("host").AddComponent<Runner>();

    /// <summary>
    /// The names are matched by the switch in the test that uses them. Only "stop all" has no case
    /// of its own and falls to the default, as would a name added here without one.
    /// </summary>
    public static TheoryData<string> Endings => ["disable", "deactivate", "destroy", "stop all"];

    [Fact]
    public void A_routine_runs_through_nested_ones_to_its_first_wait_inside_the_start_call()
    {
        // Calling an iterator method runs none of its body, so "outer starts" comes first although
        // its arguments are evaluated before it. The true condition ends its wait at once, while
        // the null holds until the next frame. The cast makes that null the one element of the
        // array; a bare null would be passed as the array itself.
        _host.StartRoutine(Waiting("outer", Waiting("done", Wait.Until(() => true)), Waiting("inner", (object?)null)));
        Assert.Equal(["outer starts", "done starts", "done ends", "inner starts"], _trace);

        Step();
        Assert.Equal(["inner ends", "outer ends"], _trace[^2..]);
    }

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_routine_dies_with_its_host_and_cleans_up(string ending)
    {
        var routine = _host.StartRoutine(Guarded());
        switch (ending)
        {
            case "disable": _host.Enabled = false; break;
            case "deactivate": _host.Owner.SetActive(false); break;
            case "destroy": _host.Owner.DestroyNow(); break;
            default: _host.StopAllRoutines(); break;
        }

        // A routine that had survived would resume in these frames and add "resumed" to the trace,
        // so the single "cleaned" shows it was ended at its first wait.
        Step(2);

        Assert.True(routine.IsDone);
        Assert.Equal(["cleaned"], _trace);
    }

    [Fact]
    public void A_shared_wait_gives_each_routine_its_own_deadline_in_scaled_time()
    {
        // Both routines yield this same object, so it can't hold the deadline itself. At scale 2 a
        // step of 0.05 counts as 0.1: after 4 + 6 steps early has waited 1.0 and late only 0.6,
        // and 4 more steps bring late to 1.0.
        var second = Wait.Seconds(1);
        Time.Scale = 2;
        var early = _host.StartRoutine(Waiting("early", second));
        Step(4, 0.05f);
        var late = _host.StartRoutine(Waiting("late", second));

        Step(6, 0.05f);
        Assert.True(early.IsDone);
        Assert.False(late.IsDone);

        Step(4, 0.05f);
        Assert.True(late.IsDone);
    }

    [Fact]
    public void The_end_of_a_frame_comes_once_a_frame()
    {
        var routine = _host.StartRoutine(Waiting("twice", Wait.EndOfFrame, Wait.EndOfFrame));

        Step();
        Assert.False(routine.IsDone);

        Step();
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_releases_whoever_waits_for_it()
    {
        // The condition is already checked inside the start call. It returns false while the frame
        // count is 0, so the routine is left waiting and throws only in the step, when the other
        // routine waits for it.
        var failing = _host.StartRoutine(Waiting("failing", Wait.Until(() => Time.FrameCount == 0 ? false : throw new InvalidOperationException())));
        var waiting = _host.StartRoutine(Waiting("waiting", failing));

        Step();

        Assert.Single(TakeErrors());
        Assert.True(waiting.IsDone);
    }

    [Fact]
    public void A_routine_carries_the_cause_it_was_started_for_into_its_later_steps_and_what_they_start()
    {
        var click = new object();
        Routine? inner = null;
        // Each routine notes once when it starts and once a frame later. Outer starts inner at its
        // second note, in the first step, so inner notes again in the second step and ends in the
        // third, which is why three steps are needed.
        Routine.RunFor(click, _ => _host.StartRoutine(Noting("outer", () => inner = _host.StartRoutine(Noting("inner", null)))), 0);
        var byItself = _host.StartRoutine(Noting("by itself", null));
        Assert.Null(Routine.Cause);

        Step(3);

        Assert.Equal(["outer True", "by itself False", "outer True", "inner True", "by itself False", "inner True"], _trace);
        Assert.Null(Routine.Cause);
        Assert.True(inner!.IsDone && byItself.IsDone);

        IEnumerator Noting(string name, Action? then)
        {
            for (var step = 0; step < 2; step++)
            {
                _trace.Add($"{name} {Routine.Cause == click}");
                if (step == 1)
                    then?.Invoke();
                yield return null;
            }
        }
    }

    // A routine that stops itself in a step runs its cleanup once the step is over, and that cleanup still answers its cause.
    [Fact]
    public void A_routine_that_stops_itself_cleans_up_for_the_cause_it_was_started_for()
    {
        var click = new object();
        Routine? routine = null;
        // The iterator has to wait before it stops itself: its first part runs inside the start
        // call, when the variable is still null.
        Routine.RunFor(click, _ => routine = _host.StartRoutine(StoppingItself()), 0);

        Step(2);

        Assert.True(routine!.IsDone);
        Assert.Equal(["cleaned True"], _trace);
        Assert.Null(Routine.Cause);

        IEnumerator StoppingItself()
        {
            try
            {
                yield return null;
                routine!.Stop();
                // This wait ends the step inside the try block. Without it the body would run on
                // into the finally block by itself, and the cleanup after a stop would go
                // untested.
                yield return null;
            }
            finally
            {
                _trace.Add($"cleaned {Routine.Cause == click}");
            }
        }
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_main_thread_in_the_next_frame()
    {
        var context = Loop.MainThread;
        var poster = new Thread(() => context.Post(_ => _trace.Add($"main: {context.IsCurrent}"), null));
        poster.Start();
        // Joining makes sure the post has been made, so the empty trace below means it was queued
        // and not that the thread was late.
        poster.Join();
        Assert.Empty(_trace);

        Step();

        Assert.Equal(["main: True"], _trace);
    }

    [Fact]
    public void Work_that_quitting_sets_off_can_finish_on_the_main_thread_before_the_scene_goes()
    {
        var context = Loop.MainThread;
        var survivor = new SceneObject("log");
        survivor.Attach(new QuitWatcher(() => BackgroundWork.Run(async () =>
        {
            await Task.Delay(50);
            // With this option the code after the await doesn't run inside SetResult on the main
            // thread. The second post therefore comes from the background, after the first has
            // run, and the disposal passes only if it goes on running posts until the work ends.
            var read = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            context.Post(_ => read.SetResult(), null);
            await read.Task;
            context.Post(_ => _trace.Add($"main: {context.IsCurrent}, scene alive: {survivor.IsAlive}"), null);
        })));

        Loop.Dispose();

        Assert.Equal(["main: True, scene alive: True"], _trace);
    }

    IEnumerator Waiting(string name, params object?[] waits)
    {
        _trace.Add($"{name} starts");
        foreach (var wait in waits)
            yield return wait;
        _trace.Add($"{name} ends");
    }

    IEnumerator Guarded()
    {
        try
        {
            yield return null;
            _trace.Add("resumed");
        }
        finally
        {
            _trace.Add("cleaned");
        }
    }

    sealed class Runner : Component;

    sealed class QuitWatcher(Action onQuit) : Component
    {
        protected override void OnAppQuit() => onQuit();
    }
}
