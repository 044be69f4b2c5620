using AnalyticDef;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Dialogs;
using Tarnwell.Game.UI.Hud;
using static Tarnwell.Game.UI.UIPermanentMgr;

namespace Tarnwell.Game.Garden.Scene.Repairs;

/// <summary>What building and mending ask of the HUD and the purse.</summary>
static class RepairHud
{
    public static long Coins => ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID);

    /// <summary>Leaves only the level and the coins on screen.</summary>
    public static void StepAside()
    {
        UIPermanentMgr.Instance.Hide(Part.Bottom, Part.Left, Part.Right);
        UIPermanentMgr.Instance.Show(Part.Top);
        UIMainMgr.Instance.OnlyShowTopLvAndGold(false);
        UIMainMgr.Instance.ShowFollowGameObj(false);
    }

    public static void Restore()
    {
        UIPermanentMgr.Instance.ShowAll();
        UIMainMgr.Instance.OnlyShowTopLvAndGold(true);
        UIMainMgr.Instance.ShowFollowGameObj(true);
    }

    public static void Pay(long price, REASON_TYPE reason) =>
        ItemMgr.Instance.ChangeItemCountBy(ItemMgr.GOLD_COIN_ID, -price, refresh: true, reason, CHANGE_TYPE.e_1, SCENE_TYPE.e_4);

    public static void FlyCoinsTo(Vector3 worldPos, Action onArrival) =>
        EventCenter.Invoke(EventNames.UI_MAIN_GOLD_COIN_FLY_TO, new UIMainGoldCoinFlyToParam { worldPos = worldPos, callback = onArrival });

    /// <summary>Says that the coins don't suffice, and offers the way to the slot.</summary>
    public static void OfferSlot()
    {
        var param = new CommonDialogParam { callback = () => NavigationMgr.Instance.Jump2Page(NavigationPageID.Slot) };
        CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.CommonDialog, openParams: param));
    }
}
