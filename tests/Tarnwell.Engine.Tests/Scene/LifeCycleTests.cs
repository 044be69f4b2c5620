/*
 * Records the hooks of components as "name hook" strings in one shared list and compares their
 * order with the expected one. Watch attaches a Probe to an object; the probe writes down each
 * hook first and then calls an optional callback, through which a test can throw or change the
 * scene in the middle of a hook. Tests clear the list when the calls made during setup don't
 * matter.
 */
namespace Tarnwell.Engine.Tests.Scene;

public sealed class LifeCycleTests : EngineTest
{
    readonly List<string> _calls = [];

    [Fact]
    public void Hooks_wait_for_activation_and_then_run_parents_first()
    {
        var parent = new SceneObject("parent", active: false);
        // The child gets its probe before the parent does, so the expected order can only come
        // from the hierarchy and not from the order of attaching.
        Watch(new SceneObject("child", parent));
        Watch(parent);
        Step();
        Assert.Empty(_calls);

        parent.SetActive(true);
        Assert.Equal(["parent created", "parent enabled", "child created", "child enabled"], _calls);

        _calls.Clear();
        Step();
        Assert.Equal(["parent first", "child first", "parent update", "child update", "parent late", "child late"], _calls);
    }

    [Fact]
    public void A_destroyed_object_lasts_to_the_end_of_the_frame_and_then_tests_as_absent()
    {
        var parent = new SceneObject("parent");
        var probe = Watch(new SceneObject("child", parent));

        // Destruction is put off, so the child's probe still counts as alive until the step has
        // ended the frame. Destroying the parent takes the child along, disabled first and then
        // destroyed.
        parent.Destroy();
        Assert.True(probe.IsAlive);

        Step();
        Assert.False(probe.IsAlive);
        Assert.Null(parent.OrNull());
        Assert.Null(SceneObject.FindInScene("parent/child"));
        Assert.Equal(["child disabled", "child destroyed"], _calls[^2..]);
    }

    [Fact]
    public void An_exception_ends_only_its_own_call()
    {
        // The probe notes a call before it runs the callback, so "a update" is listed even though
        // it throws. Two frames give two errors, and "a late" still comes twice because the
        // exception costs the object none of its other hooks.
        Watch(new SceneObject("a")).OnCall = call => _ = call == "update" ? throw new InvalidOperationException("boom") : 0;
        Watch(new SceneObject("b"));

        Step(2);

        Assert.Equal(2, TakeErrors().Count);
        Assert.Equal(2, _calls.Count(call => call == "b update"));
        Assert.Equal(2, _calls.Count(call => call == "a late"));
    }

    [Fact]
    public void A_failing_log_listener_neither_reaches_the_writer_nor_silences_the_others()
    {
        Action<LogEntry> failing = _ => throw new InvalidOperationException("full disk");
        Action<LogEntry> listening = entry => _calls.Add(entry.Message);
        EngineLog.Written += failing;
        // The failing listener is added before the listening one, so the second hears the entries
        // only if the exception of the first is contained.
        EngineLog.Received += failing;
        EngineLog.Received += listening;
        try
        {
            EngineLog.Info("on the main thread");
            var worker = new Thread(() => EngineLog.Info("on a worker"));
            worker.Start();
            worker.Join();
            // The step runs while the listeners are still attached, which gives the worker's entry
            // a frame to reach them.
            Step();
        }
        finally
        {
            // The events belong to EngineLog and not to this test, so handlers left on them would
            // go on throwing in the tests that follow.
            EngineLog.Written -= failing;
            EngineLog.Received -= failing;
            EngineLog.Received -= listening;
        }

        Assert.Equal(["on the main thread", "on a worker"], _calls);
    }

    [Fact]
    public void An_object_that_hides_itself_at_creation_is_never_enabled()
    {
        var owner = new SceneObject("shy");
        // The callback is set before attaching because the created hook runs inside Attach; set on
        // the result of Watch, it would come too late. No "disabled" follows either, as the probe
        // had never been enabled.
        owner.Attach(new Probe(_calls) { OnCall = _ => owner.SetActive(false) });

        Step();

        Assert.Equal(["shy created"], _calls);
    }

    [Fact]
    public void Switching_off_and_on_in_one_frame_does_not_double_the_ticks()
    {
        var probe = Watch(new SceneObject("a"));
        // This step uses up the first-frame hook. The list is cleared after the switching, so what
        // remains is one frame's ticks, with no second "first".
        Step();
        probe.Enabled = false;
        probe.Enabled = true;
        _calls.Clear();

        Step();

        Assert.Equal(["a update", "a late"], _calls);
    }

    [Fact]
    public void Quitting_reaches_everyone_before_anything_is_destroyed()
    {
        Watch(new SceneObject("a"));
        Watch(new SceneObject("b"));
        _calls.Clear();

        Loop.Dispose();

        Assert.Equal(["a quit", "b quit", "a disabled", "a destroyed", "b disabled", "b destroyed"], _calls);
    }

    Probe Watch(SceneObject owner) => owner.Attach(new Probe(_calls));

    sealed class Probe(List<string> calls) : Component
    {
        public Action<string>? OnCall { get; set; }

        protected override void OnCreated() => Note("created");

        protected override void OnEnabled() => Note("enabled");

        protected override void OnFirstFrame() => Note("first");

        protected override void Update() => Note("update");

        protected override void LateUpdate() => Note("late");

        protected override void OnDisabled() => Note("disabled");

        protected override void OnDestroyed() => Note("destroyed");

        protected override void OnAppQuit() => Note("quit");

        void Note(string call)
        {
            calls.Add($"{Owner.Name} {call}");
            OnCall?.Invoke(call);
        }
    }
}
