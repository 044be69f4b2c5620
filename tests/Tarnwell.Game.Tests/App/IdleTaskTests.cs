/*
 * Exercises the queue of GameBehaviourManager, which runs tasks in idle frames by priority, then
 * by age, and only when their condition holds. Tasks are built with GameBehaviour.Create and
 * queued with Invoke. The queue is a singleton, so the constructor resets it before each test.
 */
using System.Collections;
using Tarnwell.Game.App.IdleTasks;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Tests.App;

public sealed class IdleTaskTests : EngineTest
{
    readonly List<string> _ran = [];

    public IdleTaskTests()
    {
        new SceneObject("Managers").AddComponent<UIManager>();
        Queue.Reset();
    }

    static GameBehaviourManager Queue => GameBehaviourManager.Instance;

    [Fact]
    public void Tasks_run_by_priority_and_then_in_order_and_wait_for_their_condition()
    {
        var isAllowed = false;
        GameBehaviour.Create(Pause()).SetTaskName("pause").Invoke();
        Add("low", 1);
        // Add has already invoked this task; the repeated Invoke must not make it run twice.
        Add("first", 5).Invoke();
        // This has the highest priority but an unmet condition, so lower priorities pass it. It
        // runs only at the LateUpdate after isAllowed changes.
        Add("conditional", 9, () => isAllowed);
        Queue.UnInvoke(Add("withdrawn", 7));
        Add("second", 5);
        Assert.True(Queue.IsTaskInvoke("pause"));
        // Invoke only queues; nothing runs before a frame passes.
        Assert.Empty(_ran);

        Step();
        isAllowed = true;
        Queue.LateUpdate();

        Assert.Equal(["first", "second", "low", "conditional"], _ran);
        Assert.False(Queue.IsTaskInvoke("pause"));
    }

    [Fact]
    public void A_task_that_fails_however_deeply_is_logged_and_the_queue_goes_on()
    {
        IEnumerator Inner()
        {
            yield return null;
            throw new InvalidOperationException("deep");
        }

        IEnumerator Outer()
        {
            // The inner routine fails after its first yield, so the exception arises in a nested
            // routine that is already under way. It ends the outer one too, and the line below
            // never runs.
            yield return Inner();
            _ran.Add("after the failure");
        }

        GameBehaviour.Create(Outer()).Invoke();
        GameBehaviour.Create(() => throw new InvalidOperationException("plain")).Invoke();
        // Queued last at priority 0, this task shows that neither failure stops the queue.
        Add("next", 0);
        Step();

        Assert.Equal(["next"], _ran);
        Assert.Collection(
            TakeErrors(),
            line => Assert.Contains("[GameBehaviourManager] Exception, Message: deep", line),
            line => Assert.Contains("[GameBehaviourManager] Exception, Message: plain", line));
    }

    [Fact]
    public void A_task_knows_who_made_it() =>
        Assert.Equal($"{nameof(IdleTaskTests)}.{nameof(A_task_knows_who_made_it)}", GameBehaviour.Create(Pause()).StackInfo);

    static IEnumerator Pause()
    {
        yield return null;
    }

    GameBehaviour Add(string name, int priority, Func<bool>? condition = null)
    {
        var task = GameBehaviour.Create(() => _ran.Add(name), condition, priority);
        task.Invoke();
        return task;
    }
}
