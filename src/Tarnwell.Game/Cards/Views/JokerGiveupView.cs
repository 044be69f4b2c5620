/*
 * Offers a last choice before the jokers are left unused. A timer event refreshes the countdown
 * while the window is enabled, and that same refresh decides whether the way back is still open.
 */
using AnalyticDef;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Cards;
using Tarnwell.Game.UI;

namespace CardCollection;

/// <summary>Shown on leaving the joker window unused: how long the jokers last, a way back while they do, and giving up.</summary>
public sealed class JokerGiveupView : UIWin
{
    [TextKey] const string CountdownKey = "Joker.countdown";

    [Serialized] Button btnClose = null!;
    [Serialized] Button btnGiveup = null!;
    [Serialized] Text _txtCountdown = null!;

    protected override void OnAwake()
    {
        // Despite its name this button leads back to the joker window; btnGiveup is the one that
        // just closes.
        btnClose.Clicked += () =>
        {
            BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_419, BIEvent.GetPageId(), PRODUCT_TYPE.e_0, 0, TRIGGER_TIME_TYPE.e_1, 0);
            CloseWithoutParam();
            CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.CardCollectionJokerView));
        };
        btnGiveup.Clicked += () =>
        {
            BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_418, BIEvent.GetPageId(), PRODUCT_TYPE.e_0, 0, TRIGGER_TIME_TYPE.e_1, 0);
            CloseWithoutParam();
        };
    }

    protected override void OnWinEnable() => EventCenter.AddListener(EventNames.SecondTimer, Refresh);

    protected override void OnWinDisable() => EventCenter.RemoveListener(EventNames.SecondTimer, Refresh);

    /// <summary>
    /// Draws the time at once, without waiting for the next timer event.
    /// </summary>
    protected override void OnOpen(object? openParams) => Refresh(null);

    void Refresh(object? _)
    {
        var left = CardCollectionMgr.Instance.GetJokerCountdown();
        // The way back locks once less than 1 is left: at 1 it is still open, at 0 it is locked.
        Utils.SetButtonLocked(btnClose, left < 1);
        _txtCountdown.Value = StringUtils.Format(Language.GetText(CountdownKey), Utils.GetCountdownString(left, "hh:mm:ss"));
    }
}
