using pb;
using Tarnwell.Dev.Drive;
using Tarnwell.Game.Shop;
using Tarnwell.Game.Shop.Packages;
using GiftPackageData = Tarnwell.Game.Shop.Packages.GiftPackageData;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.Shop;

public sealed class GiftPackageJourneys
{
    const string FirstCard = "MultipleStagesGiftPackageView/Frame/Cards/Slot1/Card";
    const string SecondCard = "MultipleStagesGiftPackageView/Frame/Cards/Slot2/Card";

    static GiftPackageData Path => GiftPackageMgr.Instance.GetGiftPackageData(GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_MULTIPLE_STAGES)!;

    [Fact]
    public void Packages_pop_up_after_the_login_and_a_free_stage_claimed_unlocks_the_next() => Journey.Run(game =>
    {
        HashSet<WinID> popped = [];
        game.Stepped += () =>
        {
            if (UIManager.InstanceOrNull?.CurrentWinId is { } top and (WinID.DailyGiftPackageView or WinID.MultipleStagesGiftPackageView))
                popped.Add(top);
        };
        game.BeginReadyToBuy(withPackages: true);
        game.Until(() => GiftPackageMgr.Instance.GiftPackageDataList.Count == 3);
        game.UntilOpen(WinID.DailyGiftPackageView);
        for (var closed = 0; closed < 3; closed++)
        {
            game.Wait(1.5f);
            UIManager.Instance.CloseAllWin();
        }

        game.UntilIdle();
        Assert.Equal([WinID.DailyGiftPackageView, WinID.MultipleStagesGiftPackageView], popped.Order());

        GiftPackageMgr.Instance.OpenGiftPackageView(GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_MULTIPLE_STAGES, autoAfterLogin: false, showNewUnlock: false);
        game.UntilOpen(WinID.MultipleStagesGiftPackageView);
        game.TapWhenReady(FirstCard + "/Content/BtnNode/Buy");
        bool? second = null;
        GiftPackageMgr.Instance.RequestBuyGiftPackage(GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_MULTIPLE_STAGES, 0, success => second = success);
        Assert.False(second);
        game.UntilOpen(WinID.CommonAwardView);
        Assert.Equal([1, 0, 0, 0, 0, 0], Path.GiftPackageInfo.PurchasedTimesArr);

        game.Until(() => UIManager.Instance.CurrentWinId == WinID.MultipleStagesGiftPackageView, within: 30);
        var window = (MultipleStagesGiftPackageView)UIManager.Instance.GetOpenedWin(WinID.MultipleStagesGiftPackageView)!;
        Assert.True(window.IsTouchDisabled);
        game.Until(() => !window.IsTouchDisabled, within: 10);
        Assert.False(Nodes.IsShown(SecondCard + "/Content/Lock"));
        Assert.Equal(1, Path.CurValidStage);
    });
}
