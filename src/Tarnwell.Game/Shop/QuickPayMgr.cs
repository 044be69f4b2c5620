using AnalyticDef;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Shop;

/// <summary>Offers ways to get what the player is short of.</summary>
[Pending]
public sealed class QuickPayMgr : CSharpSingleton<QuickPayMgr>
{
    [TextKey] const string EnergyNotEnoughKey = "Slot.EnergyNotEnough";

    public bool IsUsable => false;

    public void CheckNum(Param param)
    {
        var isEnough = ItemMgr.Instance.GetItemCount(param.itemID) >= param.num;
        param.callback?.Invoke(isEnough);
        if (!isEnough && param.itemID == ItemMgr.ENERGY_ID)
            CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.CommonOfflineTip, openParams: Language.GetText(EnergyNotEnoughKey)));
    }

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
