/*
 * Checks how GameManager drives the singleton managers and the one-second event. Two nested
 * managers record their ticks in a static list, because singletons have no reference to the test
 * instance.
 */
namespace Tarnwell.Game.Tests.App;

public sealed class GameManagerTests : EngineTest
{
    static readonly List<string> Calls = [];

    readonly GameManager _game;

    public GameManagerTests() => _game = new SceneObject("GameManager").AddComponent<GameManager>();

    [Fact]
    public void Managers_tick_in_the_order_of_first_use_and_only_the_late_tick_ignores_the_switch()
    {
        _ = Early.Instance;
        _ = Early.Instance;
        // The update switch is still off here, so this frame yields only "early late".
        Step();
        _game.SetMgrsUpdateState(true);
        // Joiner registers while Early is being updated and still ticks in the same frame, after
        // Early.
        Step();

        Assert.Equal(["early late", "early", "joiner", "early late"], Calls);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void The_second_timer_drops_the_excess_and_ignores_the_time_scale(float scale)
    {
        var seconds = 0;
        EventCenter.AddListener(EventNames.SecondTimer, _ => seconds++);
        Time.Scale = scale;

        // 34 such frames fill a second; 101 would fill three if the excess were kept.
        Step(frames: 101, seconds: 0.03f);
        // The counting handler would otherwise stay on the static bus.
        EventCenter.RemoveAll();

        Assert.Equal(2, seconds);
    }

    [Fact]
    public void A_destroyed_singleton_counts_as_absent()
    {
        _game.Owner.DestroyNow();

        Assert.Null(GameManager.InstanceOrNull);
    }

    sealed class Early : BaseMgrSingleton<Early>
    {
        /// <summary>
        /// "init" is missing from the expected list, which shows that using Instance does not call
        /// Init.
        /// </summary>
        public override void Init() => Calls.Add("init");

        public override void Reset() { }

        protected override void OnUpdate()
        {
            Calls.Add("early");
            _ = Joiner.Instance;
        }

        protected override void OnLateUpdate() => Calls.Add("early late");
    }

    sealed class Joiner : BaseMgrSingleton<Joiner>
    {
        public override void Init() { }

        public override void Reset() { }

        protected override void OnUpdate() => Calls.Add("joiner");
    }
}
