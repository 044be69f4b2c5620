namespace Tarnwell.Game.Shop;

/// <summary>Gift packages.</summary>
[Pending]
public sealed class GiftPackageMgr : BaseMgrSingleton<GiftPackageMgr>
{
    public override void Init() { }

    public override void Reset() { }

    public void OnLobbyLoginSucc() { }
}
