using Tarnwell.Game.Data;
using Tarnwell.Game.Net;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.App;

/// <summary>
/// Puts a full refresh off while the player is shown what they have just won: a reward, the cards of a box, or a queued pop-up such
/// as a new joker's. The refresh closes every window, and the server sends the record of a star exchange in a full push that comes
/// while the exchange's rewards are still on screen. The outbox goes on sending meanwhile. When nothing has changed since, the copy
/// that waited is written; otherwise it would undo what has, and the server is asked for its copy again once the outbox is empty.
/// </summary>
sealed class RefreshHold
{
    bool _holding;
    bool _asking;
    int _pushesAtHold;
    int _recordsAtHold;

    public bool IsHolding => _holding || _asking;

    /// <summary>True when the refresh is to wait; a second one while it waits joins it.</summary>
    public bool Keep()
    {
        // A copy that comes while the client would ask for one is as new as the one asked for.
        _asking = false;
        if (_holding)
            return true;
        if (!ResultsShown())
            return false;

        _holding = true;
        (_pushesAtHold, _recordsAtHold) = (NetworkMgr.Instance.GetNtyCount(), SyncUtil.GetSyncIndex());
        SyncUtil.SyncSwitchOn = true;
        QHLogger.Info("RefreshPlayData waits for the rewards on screen");
        return true;
    }

    public void Update(GameManager game)
    {
        if (_asking)
        {
            AskWhenSent();
            return;
        }

        if (!_holding || ResultsShown())
            return;

        _holding = false;
        if (NetworkMgr.Instance.GetNtyCount() == _pushesAtHold && SyncUtil.GetSyncIndex() == _recordsAtHold)
        {
            game.RefreshPlayData();
            return;
        }

        QHLogger.Info("RefreshPlayData asks for the player data again");
        PlayerMgr.Instance.DropPendingPush();
        _asking = true;
        AskWhenSent();
    }

    /// <summary>A reload forgets the refresh with the rest of the game.</summary>
    public void Forget()
    {
        if (_holding)
            PlayerMgr.Instance.DropPendingPush();
        _holding = _asking = false;
    }

    // Asking starts the outbox over, so the records must have been confirmed first.
    void AskWhenSent()
    {
        if (SyncUtil.PendingCount > 0 || !NetworkMgr.Online())
            return;

        _asking = false;
        SyncUtil.SyncSwitchOn = false;
        SyncUtil.TriggerForceRefresh();
    }

    static bool ResultsShown() =>
        AwardAnimMgr.Instance.IsBusy || UIWinQueue.InstanceOrNull is { IsBusy: true }
        || UIManager.InstanceOrNull?.GetOpenedWin(WinID.CardCollectionBuyCardBoxView) is not null;
}
