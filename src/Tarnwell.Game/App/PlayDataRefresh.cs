/*
 * Runs one refresh in a fixed order: it stops scene routines and tweens, writes the pushed data,
 * rebuilds the managers, then the views that draw on them, and reports the login. A failure
 * between the write and the report is logged and skips the rest of that stretch, but the closing
 * steps still run.
 */
using Tarnwell.Engine.Tweens;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Net.Login;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.App;

/// <summary>Rebuilds managers and views from the player data that the server has pushed.</summary>
static class PlayDataRefresh
{
    public static void Run(GameManager game)
    {
        QHLogger.Info("RefreshPlayData");
        StopWhatRuns();

        // The outbox is off during a refresh, and would drop every later change if a failure left it so.
        try
        {
            PlayerMgr.Instance.WriteNtyPdToDB();
            RebuildManagers(game);
            RebuildViews(game);
            LoginReports.SendLoginRecord();
        }
        catch (Exception error)
        {
            QHLogger.Exception(nameof(GameManager), error);
        }

        SyncUtil.SyncSwitchOn = true;
        ABTestMgr.Instance.SyncABGroupIfNeed();
        game.initNewPlayer();
        GardenMgr.Instance.SwitchDisplay(true);
    }

    static void StopWhatRuns()
    {
        // Ends only routines begun with CoroutineProxy.Start; those from StartWithoutStop carry on
        // through the refresh.
        CoroutineProxy.StopAll();
        Tween.KillAll();
        GameInputUtils.ResetStatus();
    }

    static void RebuildManagers(GameManager game)
    {
        ABTestMgr.Instance.GenABTestGroup(isForceRefresh: true);
        GardenRoleMgr.instance.Init();
        // Unless a manager overrides it, RefreshPlayData is Reset followed by Init, so handlers
        // are removed before they are registered again.
        game.ForEachMgr(static mgr => mgr.RefreshPlayData());
    }

    static void RebuildViews(GameManager game)
    {
        GardenMgr.Instance.RefreshCloud();
        UIWinQueue.Instance.OnRefreshPlayData();
        AwardAnimMgr.Instance.OnRefreshPlayData();
        UIManager.Instance.CloseAllWin();
        EventCenter.Invoke(EventNames.ClearBlackMask);
        NavigationMgr.Instance.OnRefreshPlayData();
        UIMainMgr.Instance.RefreshUIMain();
        if (SlotMgr.Instance.IsInFreeSpin)
            UIPermanentMgr.Instance.Hide(UIPermanentMgr.Part.Top, UIPermanentMgr.Part.Left, UIPermanentMgr.Part.Right);
        GuideMgr.Instance.InitGuideCtlInfo(isForceUpdate: true);
        // Hosted by the game manager and not by CoroutineProxy, so the StopAll of a later refresh
        // doesn't end it.
        game.StartRoutine(PetsMgr.Instance.CreatePetView());
        StoryTaskMgr.Instance.PlayerTheFirstStory();
        GuideMgr.Instance.TakeUpGuideStory();
        StoryTaskMgr.Instance.SyncMagicBookData();
        SlotSkinMgr.Instance.RefreshChapterSlot(force: true);
    }
}
