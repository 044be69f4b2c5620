using Tarnwell.Dev.Drive;
using Tarnwell.Game.Data;
using Tarnwell.Game.Shop;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.Shop;

/// <summary>Ways into the shop's windows, and what a journey watches there.</summary>
static class ShopPlay
{
    const string SecondChapter = "30061";

    public const string PayButton = "PaymentSheet/Sheet/Pay";
    public const string CancelButton = "PaymentSheet/Sheet/Cancel";

    /// <summary>A player of the second chapter at the slot, online, whose store is ready.</summary>
    public static void BeginReadyToBuy(this Driver game, bool withPackages = false)
    {
        game.BeginAt(SecondChapter);
        game.BeginAtSlot();
        game.UntilOnline();
        game.Until(() => PurchaseMgr.Instance.IsInitialized);
        if (!withPackages)
            return;

        // The login has asked already, and was given none.
        game.OfferGiftPackages();
        GiftPackageMgr.Instance.OnLobbyLoginSucc();
    }

    public static void UntilSheet(this Driver game) => game.Until(() => Nodes.IsShown(PayButton), within: 15);

    /// <summary>Counts the purchase reward windows as they open.</summary>
    public static Func<int> CountRewardWindows(this Driver game)
    {
        var (count, wasOpen) = (0, false);
        game.Stepped += () =>
        {
            var isOpen = UIManager.InstanceOrNull?.GetOpenedWin(WinID.CommonAwardView) is not null;
            count += isOpen && !wasOpen ? 1 : 0;
            wasOpen = isOpen;
        };
        return () => count;
    }
}
