/*
 * Keeps the steal panel in step with the current target and the bet. ChangeHW compares the
 * target's UID with the last one seen and then refreshes the coins, slides the panel, or swaps one
 * target for the next. All sliding goes through SetVisible, which fills in the target's details
 * just before the panel comes into view. The badge runs apart from this: ShowBet reads the current
 * multiple on each bet event and whenever the panel is enabled.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Raid;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Widgets;

namespace Tarnwell.Game.Slot.Views;

/// <summary>The panel above the reels: whom a steal would rob and of how much, with the bet's badge.</summary>
public sealed class SlotHWView : Component
{
    [TextKey] const string WinKey = "Slot.winMultiple";
    const string RaiseBadge = "bet";
    const string LowerBadge = "down";
    const float posShow = -36;
    const float posHide = -252;
    const float SlideSeconds = 0.3f;
    const int NameBudget = 7;
    const int TightNameBudget = 5;

    [Serialized] Transform _rect = null!;
    [Serialized] RectClip _mask2d = null!;
    [Serialized] PlayerInfo _playerInfo = null!;
    [Serialized] Text _txtCoin = null!;
    [Serialized, Plays(RaiseBadge, LowerBadge)] Animator _animator = null!;
    [Serialized] Text _bet = null!;

    bool _visible;
    string? _uid;

    static HoardwickData? Target => SlotMgr.Instance.SlotData?.hoardwick;

    public Vector2 GetAvatarSP() => _playerInfo.Avatar.Transform.ScreenCenter;

    /// <param name="callback">Runs when the slide ends; never when there is nothing to do, or when another slide cuts in.</param>
    public void SetVisible(bool visible, Action? callback = null)
    {
        if (visible == _visible || (visible && Target is null))
            return;

        _visible = visible;
        if (visible && Target is { } target)
            Introduce(target);

        // The clip is needed while the panel moves and while it's hidden. It goes off once the
        // panel has come to rest in view.
        _mask2d.Enabled = true;
        _rect.KillTweens();
        _rect.TweenAnchoredY(visible ? posShow : posHide, SlideSeconds).OnComplete(() =>
        {
            _mask2d.Enabled = !visible;
            callback?.Invoke();
        });
    }

    public void ChangeHW()
    {
        if (Target is not { } target)
        {
            SetVisible(false);
            return;
        }

        // For the same target the sum alone can have changed, so the panel doesn't slide.
        if (target.playerInfo.UID == _uid)
        {
            SetCoinCount();
            return;
        }

        _uid = target.playerInfo.UID;
        if (_visible)
            SetVisible(false, () => SetVisible(true));
        else
            SetVisible(true);
    }

    public void SetCoinCount() => _txtCoin.Value = StringUtils.FormatNumberWithSplit(Target?.finalStealCoinCount ?? 0);

    public void SetFreeSpinSlot(bool isFreeSpin)
    {
        // While the spin guide runs, a free spin moves the panel only if the guide has already let
        // the target show.
        if (!GuideMgr.Instance.IsSpinGuiding() || GuideMgr.Instance.guideCtlInfo is { hkTargetShow: true })
            SetVisible(!isFreeSpin);
    }

    protected override void OnCreated()
    {
        EventCenter.AddListener(EventNames.BetMultipleChanged, ShowBet);
        EventCenter.AddListener(EventNames.PlayerLevelUp, OnLevelUp);
    }

    protected override void OnEnabled() => ShowBet(null);

    protected override void OnDestroyed()
    {
        EventCenter.RemoveListener(EventNames.BetMultipleChanged, ShowBet);
        EventCenter.RemoveListener(EventNames.PlayerLevelUp, OnLevelUp);
    }

    // A new level raises the steal bonus, which the shown coins include; the steal itself starts from the raised sum.
    void OnLevelUp(object? args)
    {
        if (Target is not null)
            SetCoinCount();
    }

    void Introduce(HoardwickData target)
    {
        _playerInfo.SetData(target.playerInfo, NameBudget);
        var name = _playerInfo.NameTxt;
        // Names of equal length differ in width, so one cut to 7 may still overrun its box; it's
        // then cut from the full name to 5.
        if (Utils.GetTextWidth(name) > name.Transform.Size.X)
            name.Value = Utils.ShortenNick(target.playerInfo.Name, TightNameBudget);
        SetCoinCount();
    }

    void ShowBet(object? args)
    {
        var multiple = SlotMgr.Instance.BetData.CurMultiple;
        // At a multiple of 1 the text keeps its last value, and the trigger alone tells the
        // change.
        if (multiple > 1)
            _bet.Value = StringUtils.Format(Language.GetText(WinKey), multiple);
        _animator.SetTrigger(multiple > 1 ? RaiseBadge : LowerBadge);
    }
}
