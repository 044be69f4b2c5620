using Tarnwell.Game.Data;
using Tarnwell.Game.Net;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.App;

/// <summary>
/// Puts a full refresh off while the player is shown what they have just won: a reward, the cards of a box, or a queued pop-up such
/// as a new joker's. The refresh closes every window, and the server sends the record of a star exchange in a full push that comes
/// while the exchange's rewards are still on screen. The outbox stays off meanwhile, as it does while the login window holds a refresh;
/// those windows leave the player nothing to do but collect.
/// </summary>
sealed class RefreshHold
{
    bool _holding;
    int _pushesAtHold;
    int _recordsAtHold;

    public bool IsHolding => _holding;

    /// <summary>True when the refresh is to wait; a second one while it waits joins it.</summary>
    public bool Keep()
    {
        if (_holding)
            return true;
        if (!ResultsShown())
            return false;

        _holding = true;
        (_pushesAtHold, _recordsAtHold) = (NetworkMgr.Instance.GetNtyCount(), SyncUtil.GetSyncIndex());
        QHLogger.Info("RefreshPlayData waits for the rewards on screen");
        return true;
    }

    /// <summary>Once the rewards are gone, runs the refresh, or asks the server again for a copy that the pushes since have outdated.</summary>
    public void Update(GameManager game)
    {
        if (!_holding || ResultsShown())
            return;

        _holding = false;
        // Pushes were applied as they came, or records left, and the copy from before them would undo them.
        var outdated = NetworkMgr.Instance.GetNtyCount() != _pushesAtHold || SyncUtil.GetSyncIndex() != _recordsAtHold;
        if (outdated && NetworkMgr.Online())
        {
            QHLogger.Info("RefreshPlayData asks for the player data again");
            PlayerMgr.Instance.DropPendingPush();
            SyncUtil.TriggerForceRefresh();
            return;
        }

        game.RefreshPlayData();
    }

    public void Forget() => _holding = false;

    static bool ResultsShown() =>
        AwardAnimMgr.Instance.IsBusy || UIWinQueue.InstanceOrNull is { IsBusy: true }
        || UIManager.InstanceOrNull?.GetOpenedWin(WinID.CardCollectionBuyCardBoxView) is not null;
}
