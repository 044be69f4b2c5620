/*
 * CheckNum is the way in: it answers at once when the player holds enough, and otherwise picks the
 * windows open to the player and walks them by index through ShowView. Each window reports through
 * the handledCallback in its parameters: false moves on to the next, true ends the walk, and
 * OnViewHandled is the common end. The request and the list of windows are fields of the one
 * shared instance, so it serves one request at a time.
 */
using AnalyticDef;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Social;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Shop;

/// <summary>
/// Offers the ways to get what the player is short of, one window after another: a purchase, an invitation, an ad. Coins are offered
/// the purchase only. The asker then learns whether the item now suffices.
/// </summary>
public sealed class QuickPayMgr : CSharpSingleton<QuickPayMgr>
{
    [TextKey] const string EnergyNotEnoughKey = "Slot.EnergyNotEnough";

    static readonly WinID[] _listViews = [WinID.QuickPayView, WinID.UIInviteFrdView, WinID.UIWatchAdView];

    Param _param = new();
    List<WinID> _listUsableViews = [];

    /// <summary>The shop is unlocked and the store is ready.</summary>
    public bool IsUsable => NewFunUnlockMgr.Instance.IsUnlocked(NewFunUnlockType.UnlockShop) && PurchaseMgr.Instance.IsInitialized;

    public void CheckNum(Param param)
    {
        _param = param;
        if (ItemMgr.Instance.GetItemDataById(param.itemID).count >= param.num)
        {
            param.callback?.Invoke(true);
            return;
        }

        // Reached only when something is missing; OnViewHandled moves the window back, so each
        // path from here has to end there.
        param.sourceWin?.MoveOut();
        if (param.itemID == ItemMgr.GOLD_COIN_ID)
        {
            // No other offer follows for coins, so the window's answer is ignored and the request
            // ends whatever it was.
            Open(WinID.QuickPayView, new QuickPayView.QuickPayParam
            {
                itemID = param.itemID,
                scene = param.scene,
                reason = param.reason,
                handledCallback = _ => OnViewHandled(),
            });
            return;
        }

        // A fresh copy for each request, because the removals below must not touch the shared
        // order in _listViews.
        _listUsableViews = [.. _listViews];
        if (!IsUsable)
            _listUsableViews.RemoveAll(id => id is WinID.QuickPayView or WinID.UIInviteFrdView);

        if (!NewFunUnlockMgr.Instance.IsUnlocked(NewFunUnlockType.UnlockAdvertise))
            _listUsableViews.Remove(WinID.UIWatchAdView);
        ShowView(0);
    }

    void ShowView(int index)
    {
        // Past the last window, or at once with index 0 when no window is usable.
        if (index >= _listUsableViews.Count)
        {
            OnViewHandled();
            return;
        }

        // Captures this call's index, so a refusal of window 0 opens window 1, and a refusal of
        // the last one runs into the end check above.
        Action<bool> next = handled =>
        {
            if (handled)
                OnViewHandled();
            else
                ShowView(index + 1);
        };

        if (_listUsableViews[index] != WinID.QuickPayView)
        {
            Open(_listUsableViews[index], new QuickPayableView.Param { handledCallback = next });
            return;
        }

        // The purchase window depends on the item; an item without one goes straight on to the
        // next offer.
        WinID? window = _param.itemID switch
        {
            ItemMgr.PET_FOOD_ID => WinID.QuickPayPetFoodView,
            ItemMgr.ENERGY_ID or ItemMgr.GOLD_COIN_ID => WinID.QuickPayView,
            _ => null,
        };
        if (window is { } id)
            Open(id, new QuickPayView.QuickPayParam { itemID = _param.itemID, scene = _param.scene, reason = _param.reason, handledCallback = next });
        else
            ShowView(index + 1);
    }

    void OnViewHandled()
    {
        // The local copy keeps this request's item for the test below, even if the callback puts a
        // new request in the field.
        var param = _param;
        param.sourceWin?.MoveBack();
        // Counted afresh rather than taken from the window's answer: a window may have handled the
        // need and still left the player short.
        var isEnough = ItemMgr.Instance.GetItemDataById(param.itemID).count >= param.num;
        param.callback?.Invoke(isEnough);
        // The tip stands in for the offers: it shows only when energy is short and there was no
        // window to open.
        if (!isEnough && param.itemID == ItemMgr.ENERGY_ID && _listUsableViews.Count == 0)
            Open(WinID.CommonOfflineTip, Language.GetText(EnergyNotEnoughKey));
    }

    static void Open(WinID id, object openParams) => CoroutineProxy.Start(UIManager.Instance.OpenWin(id, null, openParams));

    /// <summary>What is needed, and who wants to hear whether it is there in the end.</summary>
    public sealed class Param
    {
        public string itemID { get; init; } = "";

        public long num { get; init; }

        public SCENE_TYPE scene { get; init; }

        public REASON_TYPE reason { get; init; }

        public Action<bool>? callback { get; init; }

        public UIWin? sourceWin { get; init; }
    }
}
