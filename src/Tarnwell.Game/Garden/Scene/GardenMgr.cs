using GardenComponents;
using GardenData;
using GardenPath;
using GardenSort;
using pb;
using Tarnwell.Engine.Input;
using Tarnwell.Game.Garden.Scene.Clusters;
using Tarnwell.Game.Garden.Scene.Sky;
using Tarnwell.Game.Garden.Scene.Staging;
using Tarnwell.Game.Garden.Scene.Touch;
using Tarnwell.Game.Garden.Scene.Viewing;

namespace Tarnwell.Game.Garden.Scene;

/// <summary>
/// The garden scene: builds the heroine's cluster, ticks all that moves in it, and is what other features talk to. Its collaborators
/// do the work.
/// </summary>
public sealed partial class GardenMgr : BaseMgrSingleton<GardenMgr>
{
    public const string LOG_TAG = nameof(GardenMgr);

    /// <summary>The step of a repair that shows nothing.</summary>
    public const string STEP_EMPTY = "empty";

    readonly GardenDisplay _display = new();
    readonly RoleFollow _follow = new();
    readonly GardenInteractions _interactions = new();
    readonly SwipeGlide _glide;
    readonly GardenTouch _touch;
    readonly DayAndNight _dayAndNight;
    readonly CloudCover _clouds;
    readonly ClusterSwitch _switch;
    readonly EventGroup _listeners;
    bool _isBuilt;

    public GardenMgr()
    {
        _glide = new SwipeGlide(this);
        _touch = new GardenTouch(this, _glide, _interactions);
        _dayAndNight = new DayAndNight(this, _display);
        _clouds = new CloudCover(this);
        _switch = new ClusterSwitch(this);
        Gates = new ClusterGates(this);
        _listeners =
        [
            (EventNames.GardenCamera, StoryCameraMove.onGardenCamera),
            (EventNames.GardenPlayRoleAnim, RoleStaging.onGardenPlayRoleAnim),
            (EventNames.GardenOwlEnterAnim, RoleStaging.onGardenOwlEnterAnim),
            (EventNames.GardenRoleWalkTo, RoleStaging.onGardenRoleWalkTo),
            (EventNames.GardenRoleMoveTo, RoleStaging.onGardenRoleMoveTo),
            (EventNames.GardenRoleSetState, RoleStaging.onGardenRoleSetState),
            (EventNames.GuideCopyGardenRole, RoleStaging.onGuideCopyGardenRole),
            (EventNames.GardenPrefabPlayAnim, ObjectStaging.onGardenPrefabPlayAnim),
            (EventNames.GardenObjectMoveTo, ObjectStaging.onGardenObjectMoveTo),
            (EventNames.GardenAddDynamicLayer, ObjectStaging.onGardenAddDynamicLayer),
            (EventNames.GardenRemoveDynamicLayer, ObjectStaging.onGardenRemoveDynamicLayer),
            (EventNames.GardenSwitchToDay, SwitchToDay),
            (EventNames.GardenSwitchToNight, SwitchToNight),
            (EventNames.GardenCrossOverToDay, CrossOverToDay),
            (EventNames.GardenCrossOverToNight, CrossOverToNight),
            (EventNames.GardenChangeCloud, _clouds.onGardenChangeCloud),
            (EventNames.RefreshLevelAndStar, Gates.OnPlayerStarChanged),
        ];
    }

    /// <summary>For editing stories: steps are drawn, but never stored.</summary>
    public static bool StoryEditorMode { get; set; }

    /// <summary>The slant of the cleaning wipe: half the screen's width over its height.</summary>
    public static float CLEAN_SLOPE { get; private set; } = 1;

    public GardenCom gardenCom => GardenCom.Instance;

    /// <inheritdoc cref="GardenCom.twoD"/>
    public Transform twoD => gardenCom.twoD;

    public bool TouchEnable { get; set; } = true;

    /// <summary>Whether night is shown.</summary>
    public bool nowNight => _dayAndNight.nowNight;

    internal CloudCover Clouds => _clouds;

    static DataMgr dm => DataMgr.instance;

    static GardenRoleMgr rm => GardenRoleMgr.instance;

    public override void Init()
    {
        TouchEnable = true;
        InitView();
        InitRepairs();
        gardenCom.gardenBase.Generate();
        rm.InitRolePrefab(gardenCom);
        rm.InitRoleObject();
        rm.Init();
        var cutShortEntry = Gates.TakeCutShortEntry();
        GenerateScene(GetCurrentClusterIndex());
        if (cutShortEntry is not null)
            _switch.FinishCutShortArrival(cutShortEntry);
        _isBuilt = true;

        AddEventListener();
        LookAtHeroine();
        _interactions.initInteraction();
        RefreshCloud();
        if (GetCurrentClusterId() == ClusterGates.FirstCluster)
            Gates.CheckToShowTransition(ClusterGates.CastleGate);
    }

    public override void Reset()
    {
        if (!_isBuilt)
            return;

        _isBuilt = false;
        RemoveEventListener();
        _switch.Reset();
        _dayAndNight.Reset();
        Utils.DestroyAllChildGo(GardenCom.InstanceOrNull?.twoD, immediate: true);
        rm.Reset();
        ResetRepairs();
        switchSceneData = null;
        Blur(false);
        CancelFollow();
        _glide.resetSlip();
        GardenCamera.Reset();
    }

    /// <summary>Builds a cluster, counted from 1, with the player's repairs. The pictures arrive over the next frames.</summary>
    public void GenerateScene(int clusterIndex)
    {
        updateViewport();
        dm.LoadCluster(clusterIndex);
        dm.MergeSceneData(this.GetSceneData());
        dm.initSceneConfigData();
        GardenUtils.GenerateScene(dm.sceneData, twoD);
        GardenUtils.RefreshPathMap(dm.sceneData);
        SetAllRepairSmoke(dm.sceneData.repairDatas);
        SortMgr.instance.refreshViewRegion(force: true);
        _dayAndNight.CheckGenerateNight();
    }

    /// <summary>Takes effect at the end of the frame, so that the tap which closes a window doesn't also reach the garden.</summary>
    public void SetTouchEnable(bool enable) => Utils.DelayToEndOfFrame(() => TouchEnable = enable);

    public void OnInteractionAnimFinish(string repairId) => _interactions.OnInteractionAnimFinish(repairId);

    public void SwitchToDay(object? args = null) => _dayAndNight.Switch(night: false);

    public void SwitchToNight(object? args = null) => _dayAndNight.Switch(night: true);

    public void CrossOverToDay(object? args = null) => _dayAndNight.CrossOver(night: false);

    public void CrossOverToNight(object? args = null) => _dayAndNight.CrossOver(night: true);

    /// <summary>Shows day for as long as it is held, whatever the player's data says, and leaves that data alone.</summary>
    public void HoldDay(bool hold) => _dayAndNight.HoldDay(hold);

    /// <summary>Makes sure that the clouds are those of the current chapter.</summary>
    public void RefreshCloud() => _clouds.RefreshCloud();

    /// <summary>Switches a repair to a step without levels, stores it and rebuilds the walk map.</summary>
    internal void StoreStep(string repairId, string stepId) => SetStep(repairId, stepId, saveData: true, refreshPathMap: true, forceUpdateRepair: false);

    protected override void OnUpdate()
    {
        if (!_isBuilt)
            return;

        _glide.updateSlip();
        GardenCamera.touching = Gestures.Current.Fingers.Count > 0;
        GardenCamera.Update();
        PathFinder.Update();
        if (_follow.Role is { } followed)
            cameraLerpSnap(rm.GetRolePos(followed), Time.Delta);
        rm.Update();
        BaseLayer.UpdateEffects();
    }

    protected override void OnLateUpdate()
    {
        if (_isBuilt && GardenCom.Exists)
            updateViewport();
    }

    // Until her first story she stands at the origin, far outside the borders.
    void LookAtHeroine()
    {
        var heroine = rm.GetRolePos(GARDEN_ROLE.Vessa);
        MoveTo(heroine == Vector2.Zero ? GardenUtils.GetClusterDefaultPos(GetCurrentClusterId()) : heroine.WithZ());
    }

    void AddEventListener()
    {
        _touch.Start();
        _listeners.Listen();
    }

    void RemoveEventListener()
    {
        _touch.Stop();
        _listeners.StopListening();
    }
}
