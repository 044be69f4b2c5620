/*
 * Checks three parts that work frame by frame: the observer that relays updates to registered
 * listeners, the queue that runs actions within a time budget, and the enumerator that lets a
 * routine wait for a task. Counter is the listener, and its OnTick hook lets a test change
 * registrations or throw in the middle of a pass.
 */
using System.Diagnostics;

namespace Tarnwell.Sdk.Tests;

public sealed class LifecycleTests : SdkTest
{
    readonly KeelbaseLifecycleObserver _observer;

    public LifecycleTests() => _observer = new SceneObject("relay").AddComponent<KeelbaseLifecycleObserver>();

    [Fact]
    public void Registrations_made_during_a_pass_take_effect_after_it_and_the_last_one_decides()
    {
        var late = new Counter();
        var dropped = new Counter();
        var selfRemoving = new Counter();
        selfRemoving.OnTick = () => _observer.UnscheduleUpdate(selfRemoving);
        var adding = new Counter();
        adding.OnTick = () =>
        {
            _observer.ScheduleUpdate(late);
            _observer.ScheduleUpdate(dropped);
            _observer.UnscheduleUpdate(dropped);
        };
        var failing = new Counter { OnTick = () => throw new InvalidOperationException("fails on purpose") };
        // Registered first, so the ticks of the others prove that its exception does not end the
        // pass.
        _observer.ScheduleUpdate(failing);
        _observer.ScheduleUpdate(selfRemoving);
        _observer.ScheduleUpdate(adding);
        // Registering the same object twice must still give it one tick per frame.
        _observer.ScheduleUpdate(adding);

        Step();
        Assert.Equal((1, 1, 0, 0, 1), (selfRemoving.Ticks, adding.Ticks, late.Ticks, dropped.Ticks, failing.Ticks));
        Step();
        // late joins one pass after it was asked for, and failing stays registered although it
        // threw.
        Assert.Equal((1, 2, 1, 0, 2), (selfRemoving.Ticks, adding.Ticks, late.Ticks, dropped.Ticks, failing.Ticks));
    }

    [Fact]
    public void The_budgeted_queue_stops_after_the_action_that_passes_5_ms_and_keeps_the_rest_in_order()
    {
        var queue = new LFRunActionThrottleQueue();
        List<string> ran = [];
        queue.Enqueue(() => throw new InvalidOperationException("fails on purpose"));
        foreach (var name in new[] { "slow 1", "slow 2" })
        {
            queue.Enqueue(() =>
            {
                var busy = Stopwatch.StartNew();
                // Spinning past 6 ms makes a single action exceed the budget of 5.
                while (busy.Elapsed.TotalMilliseconds <= 6)
                {
                }

                ran.Add(name);
            });
        }

        queue.Enqueue(() => ran.Add("quick"));

        queue.ExecuteTimeAtMost(5);
        Assert.Equal(["slow 1"], ran);
        // The first call used up the throwing action and "slow 1", which leaves "slow 2" and
        // "quick".
        Assert.Equal(2, queue.Count);
        queue.ExecuteTimeAtMost(5);
        Assert.Equal(["slow 1", "slow 2"], ran);
        queue.ExecuteTimeAtMost(5);
        Assert.Equal(["slow 1", "slow 2", "quick"], ran);
        // One line in the log shows that the failed action was dropped, not tried again.
        Assert.Single(EngineLines.Split('\n'), line => line.Contains("fails on purpose", StringComparison.Ordinal));
    }

    [Fact]
    public void A_routine_of_a_task_waits_for_it_and_rethrows_its_failure()
    {
        var failing = new TaskCompletionSource<int>();
        var steps = TaskExtensions.AsIEnumerator(failing.Task);
        // While the task is pending, each MoveNext returns true so that the routine asks again.
        Assert.True(steps.MoveNext());
        Assert.True(steps.MoveNext());
        failing.SetException(new InvalidOperationException("late failure"));
        Assert.Throws<AggregateException>(() => steps.MoveNext());

        var steps2 = TaskExtensions.AsIEnumerator(Task.FromResult(7));
        // A finished task still yields once, to hand over its result in Current.
        Assert.True(steps2.MoveNext());
        Assert.Equal(7, steps2.Current);
        Assert.False(steps2.MoveNext());
        Assert.Throws<NotSupportedException>(steps2.Reset);
    }

    sealed class Counter : IOnUpdateObserver
    {
        public int Ticks { get; private set; }

        public Action? OnTick { get; set; }

        public void OnUpdate()
        {
            // Counted before the hook runs, so a tick that throws counts too.
            Ticks++;
            OnTick?.Invoke();
        }
    }
}
