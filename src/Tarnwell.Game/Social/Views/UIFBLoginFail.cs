using Tarnwell.Engine.Templates;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;

namespace Tarnwell.Game.Social.Views;

/// <summary>
/// Asks what to do after a failed social login: try again, or play as a guest. A dialog of its own, over every window and across
/// scene loads; one at a time, and a second failure while it is up gets no answer.
/// </summary>
public sealed class UIFBLoginFail : Component
{
    [AssetPath] public const string AssetPath = "Assets/FBLogin/UIFBLoginFail";

    static GameAssetRequest? s_asset;

    [Serialized] Button _btnClose = null!;
    [Serialized] Button _btnRetry = null!;
    [Serialized] Button _btnOffline = null!;

    Action<Selection>? _callback;

    public enum Selection
    {
        None = 0,
        Retry = 1,
        Offline = 2,
    }

    public static bool IsShown => s_asset is not null;

    public static IEnumerator Show(Action<Selection> callback)
    {
        if (s_asset is not null)
            yield break;

        var request = s_asset = GameAssetsManager.Instance.LoadAsset<Template>(AssetPath);
        yield return request;
        if (request.GetAsset<Template>() is not { } template || Global.Canvas is not { } canvas)
        {
            QHLogger.Error(nameof(UIFBLoginFail), $"{AssetPath} can't be loaded.");
            Release();
            yield break;
        }

        var dialog = template.Instantiate<UIFBLoginFail>(canvas.Owner);
        dialog._callback = callback;
    }

    public void OnBtnClick(Selection selection)
    {
        _callback?.Invoke(selection);
        _callback = null;
        Release();
        Owner.Destroy();
    }

    protected override void OnCreated()
    {
        Owner.IsPersistent = true;
        Owner.SetAsLastSibling();
        _btnClose.Clicked += () => OnBtnClick(Selection.None);
        _btnRetry.Clicked += () => OnBtnClick(Selection.Retry);
        _btnOffline.Clicked += () => OnBtnClick(Selection.Offline);
    }

    static void Release()
    {
        s_asset?.Unload();
        s_asset = null;
    }
}
