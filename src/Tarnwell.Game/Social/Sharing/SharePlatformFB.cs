using Tarnwell.Game.UI;

namespace Tarnwell.Game.Social.Sharing;

/// <summary>
/// Shares through the social network: a link card through its share dialog, and to chosen people through the messenger app when
/// it was installed at the start, else as an app request. Every share carries the invite link.
/// </summary>
public sealed class SharePlatformFB : SharePlatform
{
    public const string CdnPath = "/cdn/quillhaven/Image/";
    const string TextPrefix = "Share.";

    bool isInstallMessenger;
    Dictionary<string, pb.ShareFBConfig>? dictConfig;

    /// <summary>The folder of the share cards' pictures on the static content host.</summary>
    public static string cdn => Deployment.Get("Share:ContentHost") + CdnPath;

    public static string JumpLink => InviteLink.For(PlayerMgr.Instance.GetUid() ?? "");

    public static string TitleKeyOf(string scene) => $"{TextPrefix}{scene}.title";

    public static string ContentKeyOf(string scene) => $"{TextPrefix}{scene}.content";

    public static string ButtonKeyOf(string scene) => $"{TextPrefix}{scene}.btnText";

    public static string TitleOf(string scene) => Language.GetText(TitleKeyOf(scene));

    public static string ContentOf(string scene) => Language.GetText(ContentKeyOf(scene));

    public static string ButtonOf(string scene) => Language.GetText(ButtonKeyOf(scene));

    public override void Init()
    {
        isInstallMessenger = Utils.IsMessengerAppInstalled();
        dictConfig = [];
        foreach (var row in ConfigCenterMgr.Instance.GetTable<pb.ShareFBConfigAry>(ConfigKeys.ShareFB).ary)
            dictConfig[row.scene] = row;
    }

    public override bool CanShare(string scene) => dictConfig?.ContainsKey(scene) == true;

    public override void PlatformShare(ShareParam param) => FBMgr.Instance.ShareLink(JumpLink, TitleOf(param.scene), ContentOf(param.scene), "",
        _ => param.callback?.Invoke(ShareResult.Succ),
        (isCancel, errorInfo) =>
        {
            QHLogger.Log(nameof(SharePlatformFB), errorInfo);
            param.callback?.Invoke(isCancel ? ShareResult.Cancel : ShareResult.Fail);
        });

    public override void PlatformShare2User(ShareParam param)
    {
        if (isInstallMessenger)
        {
            var picture = cdn + (dictConfig?.GetValueOrDefault(param.scene)?.linkURL ?? "");
            FBMgr.Instance.InviteMessenger(TitleOf(param.scene), ContentOf(param.scene), picture, ButtonOf(param.scene), JumpLink,
                (success, _) => param.callback?.Invoke(success ? ShareResult.Succ : ShareResult.Fail));
        }
        else
        {
            FBMgr.Instance.InviteFB(JumpLink, null, null, "", TitleOf(param.scene), _ => param.callback?.Invoke(ShareResult.Succ));
        }
    }
}
