/*
 * Drives one button of the bar: its lock, badge, look and click. The group calls Initialize first,
 * to fetch the page's badge data, and then sets IsUnlock, which swaps the icon and name for the
 * lock and draws the badge. From then on refresh events reach SetRedDot through the virtual
 * OnRefreshNotice, where a subclass can hold the badge back, and page changes reach
 * OnSelectedPageChange. The Interactable flag of the button doubles as the record of the choice:
 * off means chosen.
 */
using AnalyticDef;
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Analytics;

namespace Tarnwell.Game.UI.Navigation;

/// <summary>A button of the bar: it leads to its page, or wears a lock, and its badge counts what waits there.</summary>
public class NavigationButtonBase : ListeningComponent
{
    const string SELECT = "Active";
    const string UNSELECT = "Deactive";
    const int LargestShownCount = 99;
    [TextKey] const string LockedKey = "Function.UnlockTips";

    [Serialized] Button _btn = null!;
    [Serialized] Image _icon = null!;
    [Serialized] Text _name = null!;
    [Serialized] SceneObject _lockIcon = null!;
    [Serialized] SceneObject _redDotGo = null!;
    [Serialized] Text _redDotNum = null!;
    [Serialized] SceneObject _redDotOne = null!;
    [Serialized, Plays(SELECT, UNSELECT)] Animator animator = null!;

    NavigationData? _data;

    [Serialized] public NavigationPageID page { get; private set; }

    public bool IsUnlock
    {
        get;
        set
        {
            // Stored first, because the refresh below ends in SetRedDot, which returns while the
            // button is locked.
            field = value;
            _lockIcon.SetActive(!value);
            _icon.Owner.SetActive(value);
            _name.Owner.SetActive(value);
            if (value)
                OnRefreshNotice(page);
            else
                _redDotGo.SetActive(false);
        }
    }

    protected long RedNum => _data?.RedNum ?? 0;

    protected override EventGroup Handlers =>
    [
        (EventNames.RefreshNavigationNoticeStatus, OnRefreshNotice),
        (EventNames.OnSelectedPageChange, OnSelectedPageChange),
    ];

    USER_ACTION_TYPE ReportedAction => page switch
    {
        NavigationPageID.Garden => USER_ACTION_TYPE.e_4,
        NavigationPageID.Slot => USER_ACTION_TYPE.e_3,
        _ => USER_ACTION_TYPE.e_5,
    };

    public void Initialize() => _data = NavigationMgr.Instance.GetNavigationData(page);

    public void OnBtnClick()
    {
        if (!IsUnlock)
        {
            StartRoutine(UIManager.Instance.OpenWin(WinID.CommonOfflineTip, null, Language.GetText(LockedKey)));
            return;
        }

        BIEvent.Event_t_user_track(ReportedAction, isRedDot: _data is { IsRedNotice: true } ? 1 : 0);
        NavigationMgr.Instance.Jump2Page(page);
        AfterClick();
    }

    public void SetRedDot(long value)
    {
        if (!IsUnlock)
            return;

        // A chosen button isn't interactable, so it keeps its badge only if the data doesn't hide
        // it there. A positive value isn't enough: 5 stays unseen while IsRedNotice is false.
        _redDotGo.SetActive(value > 0 && _data is { IsRedNotice: true } && (_btn.Interactable || !_data.SelectedHideDotNotice));
        _redDotOne.SetActive(value == 1);
        _redDotNum.Owner.SetActive(value > 1);
        // A value of 1 shows the plain dot, 2 to 99 the number, and 100 becomes 99+.
        _redDotNum.Value = value > LargestShownCount ? $"{LargestShownCount}+" : $"{value}";
    }

    public virtual void OnSelectedPageChange(object? arg)
    {
        if (arg is not SelectPageChangeParam change)
            return;

        // Read before Interactable is overwritten; the refresh below needs the new value, from
        // which SetRedDot tells the selection.
        var wasSelected = !_btn.Interactable;
        var isSelected = change.SelectedPage == page;
        _btn.Interactable = !isSelected;
        OnRefreshNotice(page);
        if (isSelected == wasSelected)
            return;

        // Reached only on a real change, so a repeated event refreshes the badge without replaying
        // the animation.
        animator.Play(isSelected ? SELECT : UNSELECT, 0);
        if (isSelected)
            SelectExtraHandle();
        else
            ExitSelectExtraHandle();
    }

    protected override void OnCreated()
    {
        _btn.Clicked += OnBtnClick;
        SetName();
    }

    protected virtual void OnRefreshNotice(object? args)
    {
        // Null, another type or another page's id doesn't match, so a button answers only for its
        // own page.
        if (args as NavigationPageID? == page)
            SetRedDot(RedNum);
    }

    protected virtual void AfterClick() { }

    protected virtual void SelectExtraHandle() { }

    protected virtual void ExitSelectExtraHandle() => _icon.Transform.LocalScale = Vector3.One;

    void SetName() => _name.Value = Language.GetText($"NavigationName.{page}") is { Length: > 0 } name ? name : page.ToString();
}
