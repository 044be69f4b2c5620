namespace Tarnwell.Game.Analytics;

/// <summary>Reports to the install-attribution service.</summary>
[Pending]
public sealed class AdjustMgr : BaseMgrSingleton<AdjustMgr>
{
    public override void Init() { }

    public override void Reset() { }

    public string GetAdjustId() => GameApp.Services.Attribution.Id;

    public void TrackEvent(string evtToken, Dictionary<string, string>? eventParam = null) { }

    public void TrackEventOnlyOnce(string evtToken, Dictionary<string, string>? eventParam = null) { }
}
