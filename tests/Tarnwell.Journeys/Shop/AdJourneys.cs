using Tarnwell.Dev.Drive;
using Tarnwell.Game.App;
using Tarnwell.Game.Shop;

namespace Tarnwell.Journeys.Shop;

public sealed class AdJourneys
{
    [Fact]
    public void Probe() => Journey.Run(game =>
    {
        game.Begin();
        game.Wait(5);
        var ads = GameApp.Services.Ads; var f = ads.GetType().GetField("_loadsTried", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(ads); var k = ads.GetType().GetField("_sdkKey", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(ads);
        Assert.Fail($"tried {f} key {k} {GameApp.Services.Ads.GetType().Name} ready {MaxSdkMgr.Instance.IsReady} unit {MaxSdkMgr.Instance.adUnitId} attempts {MaxSdkMgr.Instance.retryAttempt} delay {MaxSdkMgr.Instance.retryDelay}");
    });
}
