namespace Tarnwell.Game.Net;

/// <summary>Hands the server's pushes to the features.</summary>
[Pending]
public sealed class ServerNotifyMgr : BaseMgrSingleton<ServerNotifyMgr>
{
    public override void Init() { }

    public override void Reset() { }
}
