using AnalyticDef;
using pb;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Shop;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Dialogs;
using Tarnwell.Game.UI.Hud;

namespace Tarnwell.Game.Story.Tasks;

/// <summary>Buying a task. Its price is booked only when its story ends, so quitting before that costs nothing.</summary>
static class TaskPurchase
{
    public static bool CanPay(TaskConfig task) => ItemMgr.Instance.GetGoldCoinCount() >= task.costNum;

    /// <summary>Flies the coins to a point of the HUD. The counter drops by the price, but the player's count doesn't.</summary>
    public static void FlyCoins(TaskConfig task, Vector3 worldPos, Action onArrival)
    {
        EventCenter.Invoke(EventNames.UI_MAIN_GOLD_COIN_FLY_TO, new UIMainGoldCoinFlyToParam { worldPos = worldPos, callback = onArrival });
        ItemMgr.Instance.ChangeItemCountBy(ItemMgr.GOLD_COIN_ID, -task.costNum);
        ItemMgr.Instance.ChangeItemCountBy(ItemMgr.GOLD_COIN_ID, task.costNum, refresh: false);
    }

    public static void OfferCoins()
    {
        if (GuideMgr.Instance.IsSpinGuiding() || !QuickPayMgr.Instance.IsUsable)
        {
            OfferSlot(() => BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_22));
            return;
        }

        var offer = new QuickPayView.QuickPayParam { itemID = ItemMgr.GOLD_COIN_ID, scene = SCENE_TYPE.e_4, reason = REASON_TYPE.e_17 };
        CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.QuickPayView, null, offer));
    }

    public static void OfferSlot(Action? onAccepted = null)
    {
        CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.CommonDialog, null, new CommonDialogParam { callback = GoToSlot }));

        void GoToSlot()
        {
            NavigationMgr.Instance.Jump2Page(NavigationPageID.Slot);
            onAccepted?.Invoke();
        }
    }
}
