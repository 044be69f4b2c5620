using System.Globalization;
using GardenData;
using pb;
using Tarnwell.Game.Garden.Scene.Clusters;
using Tarnwell.Game.Story;
using SceneData = GardenData.SceneData;

namespace Tarnwell.Game.Garden.Scene;

// Which cluster, and whose garden, is shown.
public sealed partial class GardenMgr
{
    /// <summary>Where old saves keep the current cluster.</summary>
    const string CURRENT_CLUSTER_ID = "GardenClusterId";
    const string NoChapter = "0";

    public ClusterGates Gates { get; }

    /// <summary>The other player's garden that is drawn; null while the own one is.</summary>
    public SceneData? switchSceneData { get; internal set; }

    /// <summary>While this holds, the roles stand in a cluster that is only visited, and their records must not be saved.</summary>
    public bool IsVisitingCluster => _switch.IsVisiting;

    /// <summary>False while another player's garden is drawn, into which none of the own repairs may be drawn.</summary>
    public bool IsOwnGardenShown => switchSceneData is null && !IsVisitingCluster;

    public int GetClusterIndexFromId(string id) =>
        id.LastIndexOf('_') is >= 0 and var separator ? Math.Max(1, int.Parse(id.AsSpan(separator + 1), CultureInfo.InvariantCulture)) : 1;

    public string GetClusterIdFromIndex(int index) => GardenFiles.ClusterId(index);

    public int GetCurrentClusterIndex()
    {
        if (this.GetPlayerAttr(CURRENT_CLUSTER_ID, "") is { Length: > 0 } oldForm)
        {
            SetCurrentClusterId(oldForm);
            this.SetPlayerAttr(CURRENT_CLUSTER_ID, "");
        }
        return GardenUtils.GetVessaCurClusterIndex();
    }

    public string GetCurrentClusterId() => GetClusterIdFromIndex(GetCurrentClusterIndex());

    public void SetCurrentClusterId(string id) => GardenUtils.SetVessaCurClusterIndex(GetClusterIndexFromId(id));

    public int GetUnlockClusterIndex() => Math.Max(1, PlayerMgr.Instance.GetPlayerData().unlockClusterIndex);

    public string GetUnlockClusterId() => GetClusterIdFromIndex(GetUnlockClusterIndex());

    public void SetUnlockClusterId(string id)
    {
        var player = PlayerMgr.Instance.GetPlayerData();
        player.unlockClusterIndex = GetClusterIndexFromId(id);
        PlayerMgr.Instance.SetPlayData(player);
    }

    public bool IsClusterUnlock(string clusterId) => GetUnlockClusterIndex() >= GetClusterIndexFromId(clusterId);

    public bool IsChapterClusterUnlock(string? chapterId) =>
        chapterId is not (null or "" or NoChapter) && IsClusterUnlock(ChapterMgr.Instance.GetChapterCluster(chapterId));

    public int GetClusterIndexFromSceneData(SceneData? sceneData) => dm.GetClusterIndexFromSceneData(sceneData);

    public int GetClusterIndexFromSceneData(pb.SceneData? sceneData) => dm.GetClusterIndexFromSceneData(sceneData);

    /// <summary>The folder of the step icons, which holds those of every cluster.</summary>
    public string GetCluster() => "Cluster1";

    public string GetRolePosKey(GARDEN_ROLE role) => $"rp_{role}_{GetCurrentClusterId()}";

    public void SetRolePos(GARDEN_ROLE role, Vector3 pos) => this.SetPlayerAttr(GetRolePosKey(role), pos);

    /// <summary>Where a role last stood in the current cluster; zero if it never has.</summary>
    public Vector3 GetRolePos(GARDEN_ROLE role) => this.GetPlayerAttr(GetRolePosKey(role), Vector3.Zero);

    public bool IsStarEnableToSwitchCluster(string targetClusterId) => PlayerMgr.Instance.GetStar() >= ChapterMgr.Instance.GetUnlockNextChapterStar();

    public bool IsUpgradeEnableToSwitchCluster(string targetClusterId) => GetUnUpgradeRepairCount() == 0;

    public bool IsRuniedEnableToSwitchCluster(string targetClusterId) => GetBrokenRepairCount() == 0;

    /// <summary>Moves the heroine to another cluster, behind the loading window. The callback runs before that window leaves.</summary>
    public void switchToCluster(string targetClusterId, bool firstEnterCluster, Action? callback) =>
        _switch.MoveTo(targetClusterId, firstEnterCluster, callback);

    /// <summary>Shows another cluster for the sake of somebody else's garden. The player's own stays the stored one.</summary>
    public void VisitCluster(string targetClusterId, Action? callback) => _switch.Visit(targetClusterId, callback);

    /// <summary>Draws another player's repairs over the current cluster, within a few frames.</summary>
    public void switchGarden(SceneData sceneData, bool setSmoke)
    {
        var total = ForeignGarden.Complete(sceneData, dm.oriSceneData);
        StartCoroutine(CoverStepInCoroutine([.. total.repairDict.Values], total, setSmoke));
    }

    /// <summary>Draws the player's own repairs again.</summary>
    public void RefreshSelfGarden()
    {
        if (switchSceneData is not { } shown)
            return;

        foreach (var own in dm.sceneData.repairDatas)
        {
            if (shown.GetRepairData(own.repairId) is { } foreign)
                CoverStep(own.repairId, own.GetCurStepFullId(), foreign.GetCurStepFullId());
        }
        SetAllRepairSmoke(dm.sceneData.repairDatas);
        switchSceneData = null;
    }
}
