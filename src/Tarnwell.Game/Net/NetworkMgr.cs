namespace Tarnwell.Game.Net;

/// <summary>The link to the game server.</summary>
[Pending]
public sealed class NetworkMgr : BaseMgrSingleton<NetworkMgr>
{
    public override void Init() { }

    public override void Reset() { }

    public long GetSvrTime() => 0;

    public void Activate(pb.ACC_TYPE type, string id) { }
}
