namespace Tarnwell.Game.Social;

/// <summary>Sharing.</summary>
[Pending]
public sealed class ShareMgr : BaseMgrSingleton<ShareMgr>
{
    public override void Init() { }

    public override void Reset() { }

    /// <summary>Whether a share can reach anyone. Until it can, the buttons that offer one stay hidden.</summary>
    public bool CanShare => false;

    public void Share(ShareParam param) => param.callback?.Invoke(ShareResult.Fail);
}
