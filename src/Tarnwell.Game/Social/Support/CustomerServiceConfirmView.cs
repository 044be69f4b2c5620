/*
 * Show moves the current window out, opens this dialog and passes a close callback that moves that
 * window back; both buttons close the dialog, and the service button then calls the help manager.
 */
using Tarnwell.Game.UI;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Social.Support;

/// <summary>Offered after a purchase that did not succeed: a way to the customer service. The window on top steps aside meanwhile.</summary>
public sealed class CustomerServiceConfirmView : UIWin
{
    [Serialized] Button _btnClose = null!;
    [Serialized] Button _btnShowService = null!;

    public static void Show()
    {
        var aside = WindowToMoveOut();
        aside?.MoveOut();
        // The callback holds the window picked before opening, so that same one returns whatever
        // is current by then.
        CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.CustomerServiceConfirmView, _ => aside?.MoveBack()));
    }

    public void OnBtnShowServiewClick()
    {
        CloseWithoutParam();
        AIHelpMgr.Instance.Show();
    }

    protected override void OnAwake()
    {
        _btnClose.Clicked += CloseWithoutParam;
        _btnShowService.Clicked += OnBtnShowServiewClick;
    }

    static UIWin? WindowToMoveOut()
    {
        var id = UIManager.Instance.CurrentWinId;
        if (id == WinID.None || UIManager.Instance.GetOpenedWin(id) is not { } window)
            return null;

        var parent = window.Owner.Parent;
        // Null, for a window with no parent or directly under UnderMask, makes Show skip both
        // moves.
        return parent is null || parent == Global.Canvas?.UnderMask ? null : window;
    }
}
