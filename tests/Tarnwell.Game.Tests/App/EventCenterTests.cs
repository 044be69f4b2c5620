/*
 * Pins what the static EventCenter does when handlers change or raise the event that is being
 * dispatched. Handlers write their names to _calls, whose order and length show who ran. The bus
 * outlives each test, so Dispose clears it.
 */
namespace Tarnwell.Game.Tests.App;

public sealed class EventCenterTests : EngineTest
{
    const string Name = "Ping";

    readonly List<string> _calls = [];

    public override void Dispose()
    {
        EventCenter.RemoveAll();
        base.Dispose();
    }

    [Fact]
    public void Registrations_made_during_a_dispatch_apply_after_it()
    {
        void Swap(object? args)
        {
            _calls.Add("swap");
            EventCenter.RemoveListener(Name, Swap);
            EventCenter.RemoveListener(Name, First);
            EventCenter.AddListener(Name, Second);
        }

        EventCenter.AddListener(Name, Swap);
        EventCenter.AddListener(Name, First);
        // A second registration of the same handler adds no second call: "first" appears once in
        // the expected list.
        EventCenter.AddListener(Name, First);
        // During this dispatch First still runs although Swap has already asked for its removal.
        // The three requests take effect afterwards, which leaves Second alone for the next
        // Invoke.
        EventCenter.Invoke(Name);
        EventCenter.Invoke(Name);

        Assert.Equal(["swap", "first", "second"], _calls);
    }

    [Fact]
    public void Of_two_opposite_requests_in_one_dispatch_the_older_decides()
    {
        void Waver(object? args)
        {
            EventCenter.AddListener(Name, First);
            EventCenter.RemoveListener(Name, First);
        }

        EventCenter.AddListener(Name, Waver);
        EventCenter.Invoke(Name);
        // The add was requested before the removal and wins, so First is registered by now and
        // runs once.
        EventCenter.Invoke(Name);

        Assert.Equal(["first"], _calls);
    }

    [Fact]
    public void A_handler_that_raises_its_own_event_is_logged_and_removed_and_the_others_run()
    {
        EventCenter.AddListener(Name, _ => EventCenter.Invoke(Name));
        EventCenter.AddListener(Name, First);
        EventCenter.Invoke(Name);
        // The offending handler is gone by this dispatch, so it adds no further error lines, while
        // First runs again.
        EventCenter.Invoke(Name);

        Assert.Equal(["first", "first"], _calls);
        Assert.Collection(
            TakeErrors(),
            line => Assert.Contains("exception raise on invoke event:Ping", line),
            line => Assert.Contains("cyclic invocation of an event will lead to an application anr: Ping", line));
    }

    [Fact]
    public void Clearing_the_bus_from_a_handler_ends_that_dispatch_and_leaves_the_bus_usable()
    {
        // Unlike a single removal, RemoveAll acts at once: First is still waiting for its turn and
        // is never called.
        EventCenter.AddListener(Name, _ => EventCenter.RemoveAll());
        EventCenter.AddListener(Name, First);
        EventCenter.Invoke(Name);
        EventCenter.AddListener(Name, Second);
        EventCenter.Invoke(Name);

        Assert.Equal(["second"], _calls);
    }

    [Fact]
    public void A_dispatch_allocates_nothing()
    {
        EventCenter.AddListener(Name, static _ => { });
        // The first dispatch absorbs one-time costs such as compilation, so that only a repeated
        // dispatch is measured. The argument below is a string, which needs no boxing.
        EventCenter.Invoke(Name);

        var before = GC.GetAllocatedBytesForCurrentThread();
        EventCenter.Invoke(Name, Name);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    void First(object? args) => _calls.Add("first");

    void Second(object? args) => _calls.Add("second");
}
