/*
 * Takes the garden from one cluster to another while the loading window covers it. MoveTo opens
 * the window and hands it Load as a callback; Load queues Unload, Build and Arrive as jobs, and
 * events carry their progress to the window and tell it when to leave. Where a visit began is kept
 * in _home, from which Arrive decides whether to bring the roles back or to place them at their
 * stored spot or the entrance.
 */
using pb;
using Tarnwell.Game.App.Jobs;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Raid;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Garden.Scene.Clusters;

/// <summary>Replaces the cluster behind the loading window. The old one is released before the new one is built.</summary>
sealed class ClusterSwitch(GardenMgr garden)
{
    /// <summary>
    /// The weights count against one another: of 6 in all, building has 3, which is half.
    /// </summary>
    const float UnloadWeight = 2;
    const float BuildWeight = 3;
    const float PlaceWeight = 1;

    /// <summary>The first cluster lies below this y, and the second above.</summary>
    const float DividingY = 35;

    static readonly Vector3 DoruroBesideVessa = new(-1.5f, 0, 0);

    SequentialJob? sequentialJob;
    /// <summary>
    /// Null while no visit is under way. Set by Visit, and cleared by the return home or by Reset.
    /// </summary>
    Home? _home;

    public bool IsVisiting => _home is not null;

    static GardenRoleMgr Roles => GardenRoleMgr.instance;

    /// <summary>Whether a stored position is one at which the heroine can stand in a cluster.</summary>
    public static bool LiesIn(int clusterIndex, Vector3 pos) =>
        pos != Vector3.Zero && (clusterIndex, pos.Y) is not ((1, > DividingY) or (2, < DividingY));

    public void MoveTo(string clusterId, bool isFirstEntry, Action? callback)
    {
        // Load waits for the window's enter animation to end, so the old cluster is not torn down
        // in plain view.
        var param = new GardenLoadingViewParam { enterFinishCallback = () => Load(clusterId, callback) };
        garden.StartCoroutine(UIManager.Instance.OpenWin(WinID.GardenLoadingView, isFirstEntry ? OpenNextChapter : null, param));
    }

    /// <summary>The visit lasts until the next move to the cluster that it began in.</summary>
    public void Visit(string clusterId, Action? callback)
    {
        // Coming from another foreign garden, the heroine's model may be standing in for its owner's.
        if (garden.IsOwnGardenShown)
            Roles.SaveRolesInfo();

        // Going on from one foreign garden to another keeps the first home; a plain assignment
        // would store the foreign cluster and its roles as the place to return to.
        _home ??= new Home(garden.GetCurrentClusterId(), [.. Roles.roles.Keys.Where(Roles.GetRoleVisiable)]);
        MoveTo(clusterId, isFirstEntry: false, callback);
    }

    /// <summary>Places the roles as the arrival through the gate of <paramref name="clusterId"/> would have.</summary>
    public void FinishCutShortArrival(string clusterId)
    {
        // Assumes an arrival from the cluster numbered one lower: index 2 gives "c1_to_c2", the
        // form that Load builds.
        var index = garden.GetClusterIndexFromId(clusterId);
        PlaceRoles(clusterId, $"c{index - 1}_to_c{index}");
    }

    public void Reset()
    {
        sequentialJob?.ClearJobs();
        _home = null;
    }

    /// <summary>
    /// The camera's tween ends before its scene goes, and assets are released only after the scene
    /// that uses them is destroyed.
    /// </summary>
    static void Unload()
    {
        GardenCamera.CancelTween();
        GardenUtils.DestroyScene();
        GameAssetsManager.Instance.ReleaseGardenAssetSync();
        GameManager.ReleaseMemory();
    }

    static void ReportProgress(float progress) => EventCenter.Invoke(EventNames.GardenLoadingViewProgress, progress);

    static void RefreshHud()
    {
        UIMainMgr.Instance.RefreshUIMain();
        UIMainMgr.Instance.RefreshTaskSideIcon();
    }

    static void OpenNextChapter(object? closeMessage)
    {
        ChapterMgr.Instance.UnlockChapter();
        // Without a chapter config no cloud change is sent, and so RefreshHud, its callback, is
        // not passed on either.
        if (ChapterMgr.Instance.GetCurChapterConfig() is { } chapter)
            EventCenter.Invoke(EventNames.GardenChangeCloud, new GardenChangeCloudParam { to = chapter.unlockCloud, callback = RefreshHud });
    }

    void Load(string clusterId, Action? callback)
    {
        ReportProgress(0);
        sequentialJob?.ClearJobs();
        // Read before the jobs run, because Build changes the current cluster. From index 1 to
        // index 2 it is "c1_to_c2".
        var enterId = $"c{garden.GetClusterIndexFromId(GardenUtils.GetCurClusterId())}_to_c{garden.GetClusterIndexFromId(clusterId)}";

        var builder = JobBuilder.Instance;
        sequentialJob = builder.BuildSequentialJob();
        builder.DO_ACTION(Unload, UnloadWeight);
        builder.DO_ACTION(() => Build(clusterId), BuildWeight);
        builder.DO_ACTION(() => Arrive(clusterId, enterId, callback), PlaceWeight);
        sequentialJob.SetJobListener(new JobListener
        {
            progressFun = (_, progress) => ReportProgress(progress),
            completedFun = _ =>
            {
                ReportProgress(1);
                EventCenter.Invoke(EventNames.GardenLoadingViewShowExit);
            },
        });
        sequentialJob.SetTimeLimitation(JobBuilder.FrameBudget);
        sequentialJob.Start();
    }

    void Build(string clusterId)
    {
        garden.SetCurrentClusterId(clusterId);
        garden.GenerateScene(garden.GetClusterIndexFromId(clusterId));
    }

    void Arrive(string clusterId, string enterId, Action? callback)
    {
        GardenUtils.HideAllRoles();
        // With no visit under way the left side is null, which equals no cluster id, so the roles
        // are placed as for an ordinary arrival.
        if (_home?.ClusterId == clusterId)
            BringRolesHome(_home);
        else
            PlaceRoles(clusterId, enterId);

        StealMgr.Instance.UpdateStealPosConfig();
        RefreshHud();
        StealMgr.Instance.CheckToGenNewHoardwick();
        GardenCameraMgr.Instance.CheckAutoMoveGardenCamera(callback: null, immediate: false, moveOnGardenStable: false);
        callback?.Invoke();
    }

    void PlaceRoles(string clusterId, string enterId)
    {
        var stored = garden.GetRolePos(GARDEN_ROLE.Vessa);
        // A stored place in the wrong cluster gives way to the entrance: y 30 is refused in
        // cluster 2, which begins at 35. The direction comes from the entrance in either case.
        var pos = LiesIn(garden.GetClusterIndexFromId(clusterId), stored) ? stored : GardenUtils.GetVessaEnterPos(clusterId, enterId);
        var dir = GardenUtils.GetVessaEnterDirection(clusterId, enterId);
        GardenUtils.ShowVessaAtPos(pos, dir);
        GardenUtils.ShowRoleAtPos(GARDEN_ROLE.Doruro, (pos + DoruroBesideVessa) with { Z = 0 }, dir);
        Roles.SaveRolesInfo();
        garden.MoveTo(pos);
    }

    // Nothing was saved during the visit, so the stored records still say where everybody stood.
    void BringRolesHome(Home home)
    {
        _home = null;
        // Arrive has just hidden all roles, so those noted when the visit began must be made
        // visible again.
        foreach (var role in home.ShownRoles)
            Roles.SetRoleVisiable(role, true);
        Roles.LoadRolesInfo();
        garden.SetCurrentClusterId(home.ClusterId);
    }

    sealed record Home(string ClusterId, GARDEN_ROLE[] ShownRoles);
}
