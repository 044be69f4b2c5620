/*
 * Opens the menu and the magic book from their buttons, and keeps the menu button hidden while a
 * tutorial runs. SetSettingBtn starts that wait, and Update repeats it each frame until the
 * tutorial is over.
 */
using AnalyticDef;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Net;
using Tarnwell.Game.Rewards.Magic.Book;
using Tarnwell.Game.Story;

namespace Tarnwell.Game.UI.Hud;

/// <summary>The two buttons that need no unlocking: the menu and the magic book.</summary>
public sealed class HudButtons : Component
{
    [Serialized] Button _btnMenu = null!;
    [Serialized] Button _btnTask = null!;

    bool _menuAwaitsTutorialEnd;

    [Serialized] public MagicBookBtnView MagicBook { get; private set; } = null!;

    public Vector3 TaskButtonPosition => _btnTask.Transform.Position;

    /// <summary>Shows the menu button as soon as no tutorial runs.</summary>
    public void SetSettingBtn()
    {
        _menuAwaitsTutorialEnd = GuideMgr.Instance.isGuiding;
        _btnMenu.Owner.SetActive(!_menuAwaitsTutorialEnd);
    }

    public void SetBtnMenuActive(bool active)
    {
        // An explicit choice ends the wait; otherwise Update would soon overrule it with the
        // tutorial's state.
        _menuAwaitsTutorialEnd = false;
        _btnMenu.Owner.SetActive(active);
    }

    protected override void OnCreated()
    {
        _btnMenu.Clicked += OnBtnMenuClick;
        _btnTask.Clicked += MagicBookOpener.Open;
    }

    protected override void Update()
    {
        // SetSettingBtn clears the flag itself once no tutorial runs, so the polling stops on its
        // own.
        if (_menuAwaitsTutorialEnd)
            SetSettingBtn();
    }

    void OnBtnMenuClick()
    {
        // A refused opening ends here, so neither the offline tip nor the tracking event follows.
        if (!SpinGuard.TryOpen(this, WinID.UIMenu))
            return;

        if (!NetworkMgr.Online())
            StartRoutine(UIManager.Instance.OpenWin(WinID.CommonOfflineTip));
        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_13);
    }
}
