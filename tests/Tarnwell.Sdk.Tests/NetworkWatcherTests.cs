/*
 * Checks that the watcher polls the host's reachability on every 60th frame, and that callers of
 * WaitAvaliable share one pending wait that ends when the network returns. The frame counts are
 * exact, because the watcher sees only what the host reports at a poll.
 */
using Tarnwell.Sdk.Core.Network;

namespace Tarnwell.Sdk.Tests;

public sealed class NetworkWatcherTests : SdkTest
{
    [Fact]
    public void Reachability_is_read_every_60th_frame_and_waiters_share_one_wait_until_it_comes_back()
    {
        var watcher = new LFNetworkWatcher();
        List<Reachability> changes = [];
        watcher.ReachabilityChangeEvent += changes.Add;
        KeelbaseContext.Instance.lifecycleObserver!.ScheduleUpdate(watcher);

        // Replaced before the poll, so Carrier must never be reported.
        Host.Current.Reachability = Reachability.Carrier;
        Host.Current.Reachability = Reachability.LocalNetwork;
        Step(60);
        Assert.Empty(changes);

        Host.Current.Reachability = Reachability.None;
        var first = watcher.WaitAvaliable(CancellationToken.None);
        var second = watcher.WaitAvaliable(CancellationToken.None);
        // One frame short of the next poll, the old value still stands.
        Step(59);
        Assert.Equal(Reachability.LocalNetwork, watcher.internetReachability);
        Step();
        Assert.Equal([Reachability.None], changes);
        Assert.Single(watcher.NetworkAvaliableDoneSources);

        Host.Current.Reachability = Reachability.Carrier;
        Step(60);
        Step();
        Assert.Equal([Reachability.None, Reachability.Carrier], changes);
        Assert.True(first.IsCompletedSuccessfully && second.IsCompletedSuccessfully);
        Assert.True(watcher.WaitAvaliable(CancellationToken.None).IsCompleted);
    }
}
