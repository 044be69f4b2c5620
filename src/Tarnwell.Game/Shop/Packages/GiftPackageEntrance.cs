/*
 * Keeps one package type's button on the main screen in step with that package. Three events lead
 * to SetView, which decides whether the button shows and rewrites its countdown. A change from
 * hidden to shown goes through Show to SetTheme, which starts the coroutine that loads a look and
 * swaps it in. If the look isn't downloaded yet, the default look is tried in its place, and the
 * finished download leads back to SetTheme.
 */
using pb;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Net;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Slot;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Shop.Packages;

/// <summary>
/// A button of the main screen for one package type: shown while its package can be bought, in the package's own look (the type's
/// default look while that downloads), with its time left.
/// </summary>
public sealed class GiftPackageEntrance : Component
{
    [Serialized] Button _btn = null!;
    [Serialized] Transform _trans = null!;
    [Serialized] Text _cdTxt = null!;
    [Serialized] GIFT_PACKAGE_TYPE _type;

    /// <summary>
    /// Empty means no look yet or only the default one, so SetTheme keeps trying for the package's
    /// own theme.
    /// </summary>
    string _curTheme = "";
    GameAssetRequest? _request;
    bool _isShown;

    public void Init(GIFT_PACKAGE_TYPE type) => _type = type;

    protected override void OnCreated()
    {
        _btn.Clicked += OnBtnClick;
        EventCenter.AddListener(EventNames.SecondTimer, SetView);
        EventCenter.AddListener(EventNames.UnlockNewFun, SetView);
        EventCenter.AddListener(EventNames.GiftPackageDataChanged, SetView);
        Show(false);
    }

    protected override void OnDestroyed()
    {
        EventCenter.RemoveListener(EventNames.SecondTimer, SetView);
        EventCenter.RemoveListener(EventNames.UnlockNewFun, SetView);
        EventCenter.RemoveListener(EventNames.GiftPackageDataChanged, SetView);
        _request?.Unload();
        _request = null;
    }

    void SetView(object? arg)
    {
        var package = GiftPackageMgr.Instance.GetGiftPackageData(_type);
        var isShown = NewFunUnlockMgr.Instance.IsUnlocked(NewFunUnlockType.UnlockShop) && package is { TimeLeft: > 0, IsAvailable: true };
        Show(isShown);
        if (isShown)
            _cdTxt.Value = StringUtils.SecondToHMS(package!.TimeLeft);
    }

    // The look is (re)considered each time the entrance comes into view.
    void Show(bool isShown)
    {
        // The old value is read before it is overwritten, so timer ticks on a button already in
        // view don't start another load.
        var wasShown = _isShown;
        _isShown = isShown;
        _btn.Owner.SetActive(isShown);
        if (isShown && !wasShown)
            SetTheme();
    }

    void SetTheme()
    {
        if (GiftPackageMgr.Instance.GetGiftPackageData(_type) is { } package && (_curTheme == "" || _curTheme != package.Config.theme))
            StartRoutine(LoadEntranceThemeAsset(package.Config.theme));
    }

    /// <summary>
    /// An empty theme makes GiftPackageThemes return the default look's path. Both fallbacks run
    /// only for a non-empty theme, so the nesting stops after one level.
    /// </summary>
    IEnumerator LoadEntranceThemeAsset(string theme)
    {
        if (_curTheme != "" && _curTheme == theme)
            yield break;

        var path = GiftPackageThemes.GetEntranceThemeAssetPath(_type, theme);
        if (path == "")
            yield break;

        if (!PatchManager.Instance.IsRemoteFileDownloaded(path))
        {
            PatchManager.Instance.DownloadRemoteFile(path, success =>
            {
                // The download may end after the entrance is destroyed. SetTheme reads the package
                // again, so a theme that changed meanwhile is the one considered.
                if (success && this.IsAlive)
                    SetTheme();
            });
            if (theme != "")
                yield return LoadEntranceThemeAsset("");
            yield break;
        }

        _request?.Unload();
        _request = GameAssetsManager.Instance.LoadAsset<Template>(path);
        while (!_request.IsLoadComplete())
            yield return null;

        if (_request.GetAsset<Template>() is not { } look)
        {
            if (theme != "")
                yield return LoadEntranceThemeAsset("");
            yield break;
        }

        // The old look is removed only once the new one has loaded, so the button keeps a look
        // during the wait.
        Utils.DestroyAllChildGo(_trans, immediate: true);
        look.Instantiate(_trans.Owner).Transform.LocalPosition = Vector3.Zero;
        _curTheme = theme;
    }

    /// <summary>
    /// The order of the tests matters: while the slot is playing, a click only stops auto play and
    /// opens nothing, and online the package opens only when no other window is current.
    /// </summary>
    void OnBtnClick()
    {
        if (SlotMgr.Instance.IsInPlaying)
            EventCenter.Invoke(EventNames.StopAutoPlay);
        else if (!NetworkMgr.Online())
            CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.CommonOfflineTip));
        else if (UIManager.Instance.CurrentWinId == WinID.None)
            GiftPackageMgr.Instance.OpenGiftPackageView(_type, autoAfterLogin: false, showNewUnlock: false);
    }
}
