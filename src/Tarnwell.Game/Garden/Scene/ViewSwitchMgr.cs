using GardenData;
using pb;
using Tarnwell.Game.Garden.Scene.Viewing;
using Tarnwell.Game.Slot;
using Tarnwell.Game.UI;
using SceneData = GardenData.SceneData;

namespace Tarnwell.Game.Garden.Scene;

/// <summary>
/// Shows another player's garden in place of the own one. Every <see cref="Go2Garden"/> needs its <see cref="Back2Slot"/>, with the
/// two cluster indexes swapped. Within one cluster both call back at once; otherwise they do behind the loading window.
/// </summary>
public sealed class ViewSwitchMgr : MonoSingleton<ViewSwitchMgr>
{
    CameraPose _ownPose = new(Vector3.Zero, GardenCamera.SCALE_NORMAL);

    /// <summary>Why a garden is shown.</summary>
    public enum Scene
    {
        None = 0,
        Attack = 1,
        Steal = 2,
        VisitFriend = 3,
    }

    static GardenMgr Garden => GardenMgr.Instance;

    /// <param name="handleSlots">True when coming from the slot page.</param>
    public void Go2Garden(Param param, int curClusterIndex, int targetClusterIndex, bool handleSlots)
    {
        // Before the switch, whose new borders would drag the camera away.
        if (param.recordGardenParams)
            _ownPose = GardenCamera.Pose;

        if (curClusterIndex == targetClusterIndex)
            Place(param, handleSlots);
        else
            Garden.VisitCluster(Garden.GetClusterIdFromIndex(targetClusterIndex), () => Place(param, handleSlots));
    }

    public void Back2Slot(Action? callback, int curClusterIndex, int targetClusterIndex, bool handleSlots)
    {
        if (curClusterIndex == targetClusterIndex)
            Restore(callback, handleSlots);
        else
            Garden.switchToCluster(Garden.GetClusterIdFromIndex(targetClusterIndex), firstEnterCluster: false, () => Restore(callback, handleSlots));
    }

    /// <summary>Only their drawing changes: the roles go on with what they do.</summary>
    public void SetGardenRolesVisiable(bool isActive, IReadOnlyCollection<GARDEN_ROLE>? exclude = null)
    {
        foreach (var (role, model) in GardenRoleMgr.instance.roles)
        {
            if (exclude?.Contains(role) != true)
                Utils.SetLayerRecursively(model.Owner, isActive ? RenderLayer.Garden : RenderLayer.Culling);
        }
    }

    /// <summary>Shows day until <see cref="ResetSelfGardenNightStateIfNeed"/>. A stored night stays stored.</summary>
    public void SetGardenDayStateIfNeed() => Garden.HoldDay(true);

    public void ResetSelfGardenNightStateIfNeed() => Garden.HoldDay(false);

    static void Place(Param param, bool handleSlots)
    {
        Garden.switchGarden(param.sceneData, param.setGardenSmoke);
        Garden.MoveTo(param.gardenPos);
        Garden.ScaleTo(param.scale);
        Garden.SetTouchEnable(param.touchEnable);
        UIPermanentMgr.Instance.HideAll();
        if (handleSlots)
            SlotMgr.Instance.SetSlotViewActive(false, true);
        param.callback?.Invoke();
    }

    void Restore(Action? callback, bool handleSlots)
    {
        Garden.ScaleTo(_ownPose.Scale);
        Garden.MoveTo(_ownPose.Center);
        if (handleSlots)
            SlotMgr.Instance.SetSlotViewActive(true, true);
        UIPermanentMgr.Instance.ShowAll();
        Garden.SetTouchEnable(true);
        Garden.RefreshSelfGarden();
        callback?.Invoke();
    }

    /// <summary>Whose garden to show, and how.</summary>
    public sealed class Param(Scene scene, SceneData sceneData)
    {
        public Scene scene { get; } = scene;
        public SceneData sceneData { get; } = sceneData;
        public bool setGardenSmoke { get; set; } = true;

        /// <summary>Where the camera looks: by default, at the last of the repairs that shows anything.</summary>
        public Vector3 gardenPos { get; set; } = sceneData.repairDatas.Select(AnchorOf).LastOrDefault(anchor => anchor is not null) ?? Vector3.Zero;
        public float scale { get; set; } = GardenCamera.SCALE_NORMAL;
        public bool touchEnable { get; set; } = true;

        /// <summary>Runs when the garden is in place.</summary>
        public Action? callback { get; set; }

        /// <summary>False when going on from one foreign garden to the next, so that the camera still returns to the own one.</summary>
        public bool recordGardenParams { get; set; } = true;

        static Vector3? AnchorOf(RepairData repair) =>
            !repair.GetCurStepData().IsInvalid() && DataMgr.instance.repairList.TryGetStep(repair.repairId, repair.GetCurStepFullId(), out var step)
            && step.objects is [var first, ..]
                ? new Vector3(first.xOffset, first.yOffset, 0)
                : null;
    }
}
