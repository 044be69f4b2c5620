/*
 * Queues the steps into the game in a fixed order on one sequential job, which it returns to the
 * caller: load the scene, start the connection, create the main views, preload the guide, and
 * enter the game last.
 */
using Tarnwell.Game.Analytics;
using Tarnwell.Game.App.Jobs;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Net.Login;

/// <summary>The job that leads from a successful login into the game.</summary>
static class GameLoadingJob
{
    const float SceneWeight = 10;

    public static Job Build(LoginMgr login)
    {
        var builder = JobBuilder.Instance;
        var job = builder.BuildSequentialJob();
        job.SetTimeLimitation(JobBuilder.FrameBudget);

        GameAssetsMgr.Instance.LoadGameGlobalAssetDirectly(builder);
        // Runs at once, while the job is still being built; the release in Connect waits for its
        // turn after the scene.
        GameManager.ReleaseMemory();
        builder.LOAD_SCENE(LoginMgr.GameSceneName, LoginMgr.GameScenePath, SceneWeight);
        builder.DO_ACTION(() => Connect(login));
        AddMainViews(builder);
        GuideMgr.Instance.PreLoadGuideRes(builder);
        builder.DO_ACTION(login.EnterGame);
        return job;
    }

    static void Connect(LoginMgr login)
    {
        GameManager.ReleaseMemory();
        login.StartConnectServer();
        LoginReports.TrackOnce(AdjustConst.GAME_ASSET_LOAD);
        GameManager.Instance.PostInit();
    }

    // Each manager is first read when its turn comes, because that read fixes its place in the tick order.
    static void AddMainViews(JobBuilder builder)
    {
        // Opens a parallel group that lasts until END, so the guide's steps and EnterGame, which
        // are added later, stay outside it.
        builder.PARALLEL(JobBuilder.FrameBudget);
        builder.START_COROUTINE_LIST(
        [
            () => NavigationMgr.Instance.InitNavigationPage(),
            () => UIMainMgr.Instance.CreateUIMain(),
            () => SlotMgr.Instance.CreateSlotView(),
            () => PetsMgr.Instance.CreatePetView(),
        ]);
        builder.END();
    }
}
