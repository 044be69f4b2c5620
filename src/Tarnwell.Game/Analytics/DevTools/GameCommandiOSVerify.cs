namespace Tarnwell.Game.Analytics.DevTools;

/// <summary>The store-review switch, for this run only.</summary>
public sealed class GameCommandiOSVerify
{
    bool _openStatus;

    public void Handle()
    {
        _openStatus = !_openStatus;
        Global.IsAppStoreVerify = _openStatus;
    }
}
