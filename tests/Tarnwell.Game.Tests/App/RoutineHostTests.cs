/*
 * Checks the two ways to run work later: coroutines on the host behind CoroutineProxy, and actions
 * handed to Loom for the main thread. Each callback adds a label to _calls, so the list shows both
 * what ran and in which order.
 */
namespace Tarnwell.Game.Tests.App;

public sealed class RoutineHostTests : EngineTest
{
    readonly List<object?> _calls = [];

    [Fact]
    public void Stopping_reaches_only_the_routines_of_the_scene_and_a_lost_host_is_replaced()
    {
        var lasting = CoroutineProxy.StartWithoutStop(Utils.DelayCallCoroutine(() => _calls.Add("lasting"), 1));
        Utils.DelayCall(() => _calls.Add("stopped"), 1);
        // Neither this nor StopAll ends a routine begun with StartWithoutStop, and it also
        // survives the loss of its host below.
        CoroutineProxy.Stop(lasting);
        CoroutineProxy.StopAll();
        CoroutineProxy.Behaviour.Owner.DestroyNow();
        Utils.DelayCall(() => _calls.Add("new host"), 0.5f);
        // A delay this short runs the action immediately, which leaves no routine to return.
        Assert.Null(Utils.DelayCall(() => _calls.Add("at once"), 0.00005f));
        RunFor(2);

        Assert.Equal(["at once", "new host", "lasting"], _calls);
    }

    [Fact]
    public void Actions_from_another_thread_run_in_the_next_frame_even_after_one_that_fails()
    {
        new SceneObject("Managers").AddComponent<Loom>();
        var worker = new Thread(() =>
        {
            Loom.QueueOnMainThread(_ => throw new InvalidOperationException("broken"));
            // An action queued while the queue is being run waits for the following frame.
            Loom.QueueOnMainThread(_ => Loom.QueueOnMainThread(_calls.Add, "queued meanwhile"));
            Loom.QueueOnMainThread(_calls.Add, "reward");
        });
        worker.Start();
        // Joining the worker ensures that all three actions are queued before the frame starts.
        worker.Join();

        Step();
        Assert.Equal(["reward"], _calls);
        Assert.Contains("broken", Assert.Single(TakeErrors()));
        Step();
        Assert.Equal(["reward", "queued meanwhile"], _calls);
    }

    [Fact]
    public void A_delayed_action_follows_game_time()
    {
        new SceneObject("Managers").AddComponent<Loom>();
        Loom.QueueOnMainThread(_calls.Add, "late", 2);
        Utils.TimeScale = 0;
        // Three seconds pass with game time frozen, so none of the two-second delay is used up.
        RunFor(3);
        Assert.Empty(_calls);

        Utils.TimeScale = 1;
        RunFor(3);
        Assert.Equal(["late"], _calls);
    }
}
