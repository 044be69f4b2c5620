namespace Tarnwell.Game.Social.Sharing;

/// <summary>For a development editor, which has no social network: every share succeeds at once.</summary>
public sealed class SharePlatformEditor : SharePlatform
{
    public override void Init() { }

    public override bool CanShare(string scene) => true;

    public override void PlatformShare(ShareParam param) => param.callback?.Invoke(ShareResult.Succ);

    public override void PlatformShare2User(ShareParam param) => param.callback?.Invoke(ShareResult.Succ);
}
