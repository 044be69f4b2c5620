/*
 * Keeps the preview that FunPreviewMgr currently offers in _config, which decides whether the
 * button shows and what a click opens. It is looked up on creation and at each level-up; a page
 * change only applies the last result again.
 */
using pb;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Rewards.Unlocks;

/// <summary>The HUD's button for the feature that opens next. It hides while there is none.</summary>
public sealed class FunPreviewBtnView : Component
{
    [TextKey] const string Entrance = "FunPreview.entrance";

    [Serialized] Button _btn = null!;
    [Serialized] Image _imgIcon = null!;
    [Serialized] Text _txt = null!;

    FunPreviewConfig? _config;

    public bool CanShow => _config is not null;

    protected override void OnCreated()
    {
        _btn.Clicked += OnBtnClick;
        EventCenter.AddListener(EventNames.PlayerLevelUp, OnPlayerLevelUp);
        EventCenter.AddListener(EventNames.NavigationPageEndChange, OnNavigationPageEndChange);
        // Called by hand once, so that the button is filled without waiting for a level-up; the
        // argument isn't used.
        OnPlayerLevelUp(null);
    }

    protected override void OnDestroyed()
    {
        // Takes off both listeners that OnCreated added, or the event center would go on calling a
        // destroyed button.
        EventCenter.RemoveListener(EventNames.PlayerLevelUp, OnPlayerLevelUp);
        EventCenter.RemoveListener(EventNames.NavigationPageEndChange, OnNavigationPageEndChange);
    }

    void OnPlayerLevelUp(object? argument)
    {
        // The out argument is the field itself, so this one call also replaces what CanShow and a
        // click go by.
        Owner.SetActive(FunPreviewMgr.Instance.TryGetCurPreviewConfig(out _config));
        if (_config is null)
            return;

        _imgIcon.Sprite = GameAssetsManager.Instance.LoadAssetSync<Sprite>(FunPreviewMgr.IconPath(_config.id));
        _imgIcon.SetNativeSize();
        _txt.Value = StringUtils.Format(Language.GetText(Entrance), _config.hideLv);
    }

    void OnNavigationPageEndChange(object? argument) => Owner.SetActive(CanShow);

    void OnBtnClick()
    {
        if (_config is null)
            return;

        // Loaded only at the click, and handed over so that the window needn't look it up.
        var picture = GameAssetsManager.Instance.LoadAssetSync<Sprite>(FunPreviewMgr.PicturePath(_config.id));
        StartRoutine(UIManager.Instance.OpenWin(WinID.FunPreviewView, openParams: new FunPreviewView.Param(_config, picture)));
    }
}
