using Tarnwell.Game.Analytics;
using Tarnwell.Game.App.IdleTasks;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Cards;
using Tarnwell.Game.Compete;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Raid;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Shop;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Social;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.App.StartUp;

/// <summary>The order in which the managers start. For those not used before, it is also their order in every tick, reset and refresh.</summary>
static class StartOrder
{
    /// <summary>The account is chosen; there is no game scene and no server link yet.</summary>
    /// <returns>False when the player's database can't be opened.</returns>
    public static bool TryInitAfterLogin()
    {
        ConfigCenterMgr.Instance.Init();
        PlayerDataMgr.Instance.Init();
        if (PlayerDataMgr.Instance.IsOpen)
        {
            NotificationsManager.ReportMissedWhileClosed();
            InitFeatures();
        }

        return PlayerDataMgr.Instance.IsOpen;
    }

    /// <summary>The game scene is loaded; the pages and the HUD aren't built yet.</summary>
    public static void InitInGameScene()
    {
        RobotMgr.Instance.Init();
        DropMgr.Instance.Init();
        AwardBoxMgr.Instance.Init();
        GardenMgr.Instance.Gates.FinishInterruptedEntry();
        GardenMgr.Instance.Init();
        FlowchartMgr.Instance.Init();
        NavigationMgr.Instance.Init();
        StoryLangMgr.Instance.Init();
        NewFunUnlockMgr.Instance.Init();
        MagicBallMgr.Instance.Init();
        DailyAwardMgr.Instance.Init();
        MessageMgr.Instance.Init();
        CardCollectionMgr.Instance.Init();
        SlotPlayResultEventMgr.Instance.Init();
        PurchaseMgr.Instance.Init();
        GameAssetsMgr.Instance.Init();
        FunPreviewMgr.Instance.Init();
    }

    static void InitFeatures()
    {
        SyncUtil.Init();
        GameBehaviourManager.Instance.Init();
        ABTestMgr.Instance.Init();
        ABTestMgr.Instance.GenABTestGroup(isForceRefresh: false);

        GardenCameraMgr.Instance.Init();
        GuideMgr.Instance.Init();
        ItemMgr.Instance.Init();
        GrowupMgr.Instance.Init();
        PlayerMgr.Instance.Init();
        StoryTaskMgr.Instance.Init();
        ChapterMgr.Instance.Init();
        ShareMgr.Instance.Init();
        FriendsMgr.Instance.Init();
        PointsRaceMgr.Instance.Init();
        PetsMgr.Instance.Init();
        SlotMgr.Instance.Init();
        InviteFrdMgr.Instance.Init();
        TournamentMgr.Instance.Init();
        GiftPackageMgr.Instance.Init();
        TaskProgressMgr.Instance.Init();
        StarRankMgr.Instance.Init();
    }
}
