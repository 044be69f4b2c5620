using GardenData;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Garden.Scene.Sky;

namespace Tarnwell.Game.Raid.Widgets;

/// <summary>The trip from the slot to other players' gardens and back: by day, without clouds and without the player's own roles.</summary>
sealed class RaidVisit
{
    readonly int originClusterIndex = GardenMgr.Instance.GetCurrentClusterIndex();
    int? targetClusterIndex;

    public bool IsInOtherCluster => targetClusterIndex is { } shown && shown != originClusterIndex;

    static ViewSwitchMgr Views => ViewSwitchMgr.Instance;

    /// <summary>May be called again, to go on to another garden.</summary>
    public void Enter(ViewSwitchMgr.Param param)
    {
        var from = targetClusterIndex ?? originClusterIndex;
        param.recordGardenParams = targetClusterIndex is null;
        targetClusterIndex = param.sceneData.repairDatas.Length > 0 ? GardenMgr.Instance.GetClusterIndexFromSceneData(param.sceneData) : from;
        ClearClouds(param.sceneData, targetClusterIndex.Value);
        Views.SetGardenDayStateIfNeed();
        Views.SetGardenRolesVisiable(false);
        Views.Go2Garden(param, from, targetClusterIndex.Value, handleSlots: true);
    }

    public void GoHome(Action arrived) => Views.Back2Slot(() =>
    {
        Views.ResetSelfGardenNightStateIfNeed();
        RedrawChangedHeroine();
        Views.SetGardenRolesVisiable(true);
        arrived();
    }, targetClusterIndex ?? originClusterIndex, originClusterIndex, handleSlots: true);

    /// <summary>A spell that was cast on the player while away is drawn only now.</summary>
    static void RedrawChangedHeroine()
    {
        var roles = GardenRoleMgr.instance;
        if (roles.GetRoleInfo(pb.GARDEN_ROLE.Vessa) is { } info && roles.GetRole(pb.GARDEN_ROLE.Vessa) is { } model
            && model.avatarName != GardenRoleMgr.GetRoleAvatarName(pb.GARDEN_ROLE.Vessa, info.avatar))
            roles.RefreshVessaModel();
    }

    static void ClearClouds(SceneData garden, int clusterIndex)
    {
        foreach (var cloud in CloudRepairs.Of(GardenMgr.Instance.GetClusterIdFromIndex(clusterIndex)).Both)
            garden.repairDict[cloud] = new RepairData { repairId = cloud, stepId = GardenMgr.STEP_EMPTY };
        garden.repairDatas = [.. garden.repairDict.Values];
    }
}
