using Tarnwell.Game.UI;
using Tarnwell.Game.Social.Sharing;

namespace Tarnwell.Game.Social;

/// <summary>The one way to share something with the social network; each share names its scene and hears how it went.</summary>
public sealed class ShareMgr : BaseMgrSingleton<ShareMgr>
{
    SharePlatform? platform;

    /// <summary>Whether a share can reach anyone: true once the platform is chosen.</summary>
    public bool CanShare => platform is not null;

    /// <summary>The desktop counts as a device: only a development editor shares nowhere.</summary>
    public static SharePlatform CreatePlatform() => Utils.IsEditor ? new SharePlatformEditor() : new SharePlatformFB();

    public override void Init()
    {
        platform = CreatePlatform();
        platform.Init();
    }

    public override void Reset() { }

    /// <summary>The share's callback answers the tap that asked for it, when one did (<see cref="PlayerAsks"/>).</summary>
    public void Share(ShareParam? param) => Send(param, static (platform, param) => platform.Share(param));

    /// <inheritdoc cref="Share"/>
    public void Share2User(ShareParam? param) => Send(param, static (platform, param) => platform.Share2User(param));

    void Send(ShareParam? param, Action<SharePlatform, ShareParam> send)
    {
        if (param is null)
            return;
        param = param with { callback = PlayerAsks.Carry(param.callback) };
        if (platform is null)
            param.callback?.Invoke(ShareResult.Fail);
        else
            send(platform, param);
    }
}
