namespace Tarnwell.Game.Social;

/// <summary>Sharing.</summary>
[Pending]
public sealed class ShareMgr : BaseMgrSingleton<ShareMgr>
{
    public override void Init() { }

    public override void Reset() { }

    public void Share(ShareParam param) => param.callback?.Invoke(ShareResult.Fail);
}
