namespace Tarnwell.Game.Social.Sharing;

/// <summary>Where shares go. A scene that the platform can't share fails without a word to anyone.</summary>
public abstract class SharePlatform
{
    public abstract void Init();

    public abstract bool CanShare(string scene);

    public abstract void PlatformShare(ShareParam param);

    public abstract void PlatformShare2User(ShareParam param);

    public void Share(ShareParam param)
    {
        if (CanShare(param.scene))
            PlatformShare(param);
        else
            param.callback?.Invoke(ShareResult.Fail);
    }

    public void Share2User(ShareParam param)
    {
        if (CanShare(param.scene))
            PlatformShare2User(param);
        else
            param.callback?.Invoke(ShareResult.Fail);
    }
}
