/*
 * Covers ObjectPool, which lends copies of a scene object and takes them back, and the Utils
 * helpers that hide an object by position or by scale. The pool tests tell copies apart by
 * identity and by whether they are active, alive or parented.
 */
using Tarnwell.Game.App.Pools;

namespace Tarnwell.Game.Tests.App;

public sealed class SceneHelperTests : EngineTest
{
    readonly SceneObject _coin;

    public SceneHelperTests() => _coin = new SceneObject("Coin");

    [Fact]
    public void A_pool_keeps_its_first_copy_for_good_reuses_the_next_and_destroys_the_surplus()
    {
        var pool = new ObjectPool(_coin, size: 2);
        var copies = Enumerable.Range(0, 4).Select(_ => pool.Retrive()).ToList();
        // With size 2 and four copies returned, copies[0] is kept but never lent again, 1 and 2
        // are reusable, and 3 is surplus and destroyed.
        copies.ForEach(pool.Recycle);
        Step();

        Assert.Equal([copies[1], copies[2]], [pool.Retrive(), pool.Retrive()]);
        // Both reusable copies are out, so the pool makes a new one rather than lend copies[0].
        Assert.DoesNotContain(pool.Retrive(out var isNew), copies);
        Assert.True(isNew);
        Assert.Equal([false, true, true], copies.Take(3).Select(copy => copy.Active));
        Assert.False(copies[3].IsAlive);
    }

    [Fact]
    public void A_watched_copy_returns_once_it_is_switched_off()
    {
        var pool = new ObjectPool(_coin, size: 2);
        var copy = pool.Retrive();
        pool.RecycleOnDeactive(copy);
        Step(2);
        // While it is active, the watched copy stays outside the pool's node, however many frames
        // pass.
        Assert.Null(copy.Parent);

        copy.SetActive(false);
        Step();
        Assert.Equal("ObjectPool/Coin/Coin", copy.Path);
    }

    [Fact]
    public void An_automatic_pool_takes_its_copies_back_only_all_at_once()
    {
        var pool = new ObjectPool(_coin, size: 2, autoRecycle: true);
        var copy = pool.Retrive();
        // An automatic pool refuses a single copy with a logged error and leaves it active; only
        // the call without an argument takes copies back.
        pool.Recycle(copy);
        Assert.True(copy.Active);
        Assert.Single(TakeErrors());

        pool.Recycle();
        Assert.False(copy.Active);
    }

    [Fact]
    public void Hiding_twice_and_showing_once_restores_position_and_scale()
    {
        _coin.Transform.LocalPosition = new Vector3(50, 7, 0);
        _coin.Transform.LocalScale = new Vector3(2);
        // The second hide must not save the hidden position or the zero scale as the state to
        // restore.
        foreach (var show in new[] { true, false, false, true })
        {
            Utils.Show(_coin, show);
            Utils.ShowByScale(_coin, show);
            Assert.Equal((show, show), (Utils.IsShow(_coin), _coin.Transform.LocalScale != Vector3.Zero));
        }

        Assert.Equal((new Vector3(50, 7, 0), new Vector3(2)), (_coin.Transform.LocalPosition, _coin.Transform.LocalScale));
    }
}
