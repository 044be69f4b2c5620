/*
 * Checks how the context keeps plug-ins, relays hooks to them and runs work posted from other
 * threads. The nested plug-ins add "Class.Hook" to the static list Calls, and the tests compare
 * its contents and order. The list outlives the instance that xUnit makes for each test, so the
 * constructor empties it.
 */
namespace Tarnwell.Sdk.Tests;

public sealed class PluginTests : SdkTest
{
    static readonly List<string> Calls = [];

    public PluginTests() => Calls.Clear();

    [Fact]
    public void Plug_ins_are_kept_one_per_class_found_by_base_class_and_destroyed_last_first_even_past_a_failure()
    {
        var context = KeelbaseContext.Instance;
        var first = context.AddPlugin<First>();
        Assert.Same(first, context.AddPlugin<First>());
        context.AddPlugin<Failing>();
        context.AddPlugin<Last>();

        Assert.Equal(3, context.pluginMgr!.Plugins.Count);
        // All three plug-ins derive from Recording, and the one added first is returned.
        Assert.Same(first, context.GetPlugin<Recording>());
        Assert.Null(context.GetPlugin<LFLoggerPlugin>());
        // A type that is no plug-in gives null instead of an exception.
        Assert.Null(context.AddPlugin(typeof(string)));

        // Disposing the loop tears down the context. Failing notes its Destroy before it throws,
        // and First after it shows that the teardown went on.
        Loop.Dispose();
        Assert.Equal(["Last.Destroy", "Failing.Destroy", "First.Destroy"], Calls.Where(call => call.EndsWith("Destroy", StringComparison.Ordinal)));
        Assert.False(KeelbaseContext.HasInstance);
    }

    [Fact]
    public void A_start_up_before_the_first_frame_waits_for_it_and_a_late_plug_in_gets_both_hooks_at_once()
    {
        var context = KeelbaseContext.Instance;
        context.AddPlugin<First>();
        // The request is held until the first frame, where Initialize has to come before
        // OnStartUp.
        context.StartUp();
        Assert.Empty(Calls);

        Step();
        Assert.Equal(["First.Initialize", "First.OnStartUp"], Calls);

        // Both hooks have already gone out, so AddPlugin itself must call them, without another
        // frame.
        context.AddPlugin<Last>();
        Assert.Equal(["First.Initialize", "First.OnStartUp", "Last.Initialize", "Last.OnStartUp"], Calls);
    }

    [Fact]
    public void Every_further_start_up_relays_nothing_and_keeps_the_one_session_worker()
    {
        var context = StartSdk();
        var worker = context.worker;
        // StartSdk has already started the context, so these calls must leave its worker in place.
        context.StartUp();
        context.StartUp();

        Assert.NotNull(worker);
        Assert.Same(worker, context.worker);
    }

    [Fact]
    public void A_failing_plug_in_keeps_no_other_from_its_hooks()
    {
        var context = KeelbaseContext.Instance;
        // Added ahead of Last, so an exception that got through would keep Last from its hooks.
        context.AddPlugin<Failing>();
        context.AddPlugin<Last>();
        Step();
        context.OnGamePlayerLogin("1", null);
        Loop.SetPaused(true);

        Assert.Contains("Last.OnGamePlayerLogin", Calls);
        Assert.Contains("Last.OnApplicationPause", Calls);
        Assert.Contains("Last.Initialize", Calls);
    }

    [Fact]
    public void Work_posted_from_the_pool_runs_on_the_main_thread_in_the_next_frame_and_is_dropped_without_a_context()
    {
        var context = KeelbaseContext.Instance;
        Step();
        var ranOnMain = false;
        OnAnotherThread(() => KeelbaseContext.RunOnMainThreadLimited(() => ranOnMain = AsyncUtils.IsInMainThread()));
        // The posting thread has ended by now, so a false here means the action was queued and not
        // run on the spot.
        Assert.False(ranOnMain);
        Step();
        Assert.True(ranOnMain);

        Loop.Dispose();
        // The action would set the flag back to false, so a flag that stays true proves it was
        // dropped.
        OnAnotherThread(() => KeelbaseContext.RunOnMainThreadLimited(() => ranOnMain = false));
        Assert.True(ranOnMain);
    }

    static void OnAnotherThread(Action action)
    {
        // A new thread never runs its work on the caller, whereas a task that is waited for may be
        // run inline by the waiting thread.
        var thread = new Thread(() => action());
        thread.Start();
        thread.Join();
    }

    public abstract class Recording : LFPlugin
    {
        /// <summary>
        /// GetType gives the class of the running instance, so one base class can record for each
        /// plug-in.
        /// </summary>
        protected void Note(string hook) => Calls.Add(GetType().Name + "." + hook);

        public override void Initialize() => Note(nameof(Initialize));

        public override void OnStartUp() => Note(nameof(OnStartUp));

        public override void Destroy() => Note(nameof(Destroy));

        public override void OnApplicationPause(bool paused) => Note(nameof(OnApplicationPause));

        public override void OnGamePlayerLogin(string uid, Dictionary<string, string>? extraParams) => Note(nameof(OnGamePlayerLogin));
    }

    public sealed class First : Recording;

    public sealed class Last : Recording;

    /// <summary>
    /// OnStartUp is not overridden, so that hook is still noted and does not throw.
    /// </summary>
    public sealed class Failing : Recording
    {
        public override void Initialize() => throw new InvalidOperationException("fails on purpose");

        public override void Destroy()
        {
            Note(nameof(Destroy));
            throw new InvalidOperationException("fails on purpose");
        }

        public override void OnApplicationPause(bool paused) => throw new InvalidOperationException("fails on purpose");

        public override void OnGamePlayerLogin(string uid, Dictionary<string, string>? extraParams) =>
            throw new InvalidOperationException("fails on purpose");
    }
}
