using System.Text.Json;
using GardenComponents;
using Lanternfold.Quillhaven.Player;
using Tarnwell.Engine.Bundles;
using Tarnwell.Game.Assets;
using Tarnwell.Protocol;

namespace GardenData;

/// <summary>The data of the cluster being shown, merged with the player's repairs, and its walk map.</summary>
public sealed class DataMgr
{
    public const int ClusterCount = 2;

    const int NorthEast = 4;

    readonly Dictionary<string, SceneData> _oriSceneDataDic = [];
    readonly Dictionary<string, SceneData> _clusterSceneData = [];
    string _clusterId = "";

    public static DataMgr instance { get; } = new();

    // Before the first cluster is loaded, these are empty.
    public ClusterConfig clusterConfig { get; private set; } = new(new pb.Garden.ClusterConfig());
    public ObjectList objectList { get; private set; } = new(new pb.Garden.ObjectList());
    public SearchPathList searchPathList { get; private set; } = new(new pb.Garden.SearchPathList());
    public RepairList repairList { get; private set; } = new(new pb.Garden.RepairList());
    public AttackedEffectCfg attackedEffectCfg { get; private set; } = new(new pb.Garden.AttackedEffectCfg());
    public SceneData sceneData { get; private set; } = new();

    /// <summary>The current cluster as its file gives it, without the player's progress.</summary>
    public SceneData oriSceneData { get; private set; } = new();

    /// <summary>Replaced as a whole by every rebuild, so a running search keeps the map it began with.</summary>
    public WalkMap pathMap { get; private set; } = new(0, 0);
    public bool pathMapReady { get; set; }

    /// <exception cref="FileNotFoundException">No bundle holds the file.</exception>
    public static T ReadPBFile<T>(string path) where T : class
    {
        var file = GameAssetsManager.Instance.LoadAssetSync<TextAsset>(GardenFiles.AssetPathOf(path));
        return ProtoHelper.Deserialize<T>(file?.Bytes ?? throw new FileNotFoundException("The garden lacks one of its files.", path));
    }

    public string GetClusterId() => _clusterId;

    /// <summary>Makes the cluster with this index, counted from 1, the current one.</summary>
    public void LoadCluster(int index)
    {
        _clusterId = GardenFiles.ClusterId(index);
        readClusterConfig();

        // A file that cannot be read leaves its part empty, not the last cluster's.
        clearObjectList();
        readObjectList(_clusterId);
        clearSearchPathList();
        readSearchPathList(_clusterId);
        clearRepairList();
        readRepairList(_clusterId);
        clearSceneData();
        readSceneData(_clusterId);
        clearAttackedEffectCfg();
        readAttackedEffectCfg(_clusterId);
    }

    public void readClusterConfig() => clusterConfig = new(ReadPBFile<pb.Garden.ClusterConfig>(GardenFiles.ClusterConfig));

    public void readObjectList(string id) => objectList = new(ReadClusterFile<pb.Garden.ObjectList>(id));

    public void readSearchPathList(string id) => searchPathList = new(ReadClusterFile<pb.Garden.SearchPathList>(id));

    public void readRepairList(string id) => repairList = new(ReadClusterFile<pb.Garden.RepairList>(id));

    public void readAttackedEffectCfg(string id) => attackedEffectCfg = new(ReadClusterFile<pb.Garden.AttackedEffectCfg>(id));

    public void clearObjectList() => objectList = new(new pb.Garden.ObjectList());

    public void clearSearchPathList() => searchPathList = new(new pb.Garden.SearchPathList());

    public void clearRepairList() => repairList = new(new pb.Garden.RepairList());

    public void clearAttackedEffectCfg() => attackedEffectCfg = new(new pb.Garden.AttackedEffectCfg());

    public void readSceneData(string id)
    {
        if (!_clusterSceneData.TryGetValue(id, out var live))
        {
            _clusterSceneData[id] = live = loadSceneData(id);
            _oriSceneDataDic[id] = live.Clone();
        }
        (sceneData, oriSceneData) = (live, _oriSceneDataDic[id]);
    }

    public void clearSceneData()
    {
        sceneData = new SceneData();
        _clusterSceneData.Clear();
    }

    public SceneData loadSceneData(string id) => new(ReadClusterFile<pb.Garden.SceneData>(id));

    public SceneData getClusterOriginSceneData(string id) => _oriSceneDataDic.GetValueOrDefault(id) ?? (_oriSceneDataDic[id] = loadSceneData(id));

    /// <summary>Applies the player's stored repairs. Rows of other clusters are passed over.</summary>
    public void MergeSceneData(IEnumerable<TRow> rows)
    {
        foreach (var row in rows)
        {
            if (sceneData.GetRepairData(row.Key) is { } repair && Parse(row) is { } record)
                repair.SyncWithRepairInfo(record);
        }
    }

    /// <summary>Hands the repairs their rows of the level-up table.</summary>
    public void initSceneConfigData()
    {
        foreach (var row in ConfigCenterMgr.Instance.GetTable<pb.GardenLevelupConfigAry>(ConfigKeys.GardenLevelupConfig).ary)
            sceneData.GetRepairData(row.repairId)?.initLevelupData(row);
    }

    public RepairData? GetRepairData(string repairId) =>
        sceneData.GetRepairData(repairId) ?? _clusterSceneData.Values.FirstOrDefault(scene => scene.IsRepairInScene(repairId))?.GetRepairData(repairId);

    public StepData? GetStepData(string repairId, string stepId) => GetRepairData(repairId)?.GetStepData(stepId);

    public string GetStep(string repairId) => sceneData.GetRepairData(repairId)?.stepId ?? "";

    /// <returns>The full step id before the change; empty for a repair that isn't in this cluster.</returns>
    public string SetStep(string repair, string step, bool refreshPathMap)
    {
        if (sceneData.GetRepairData(repair) is not { } data)
            return "";

        var before = data.GetCurStepFullId();
        data.SwitchStep(step);
        if (refreshPathMap)
            RefreshPathMap(sceneData);
        return before;
    }

    /// <summary>An unknown repair counts as the first cluster's.</summary>
    public int getRepairClusterIndex(string repairId) => Enumerable.Range(1, ClusterCount)
        .FirstOrDefault(index => getClusterOriginSceneData(GardenFiles.ClusterId(index)).IsRepairInScene(repairId), 1);

    public int GetClusterIndexFromSceneData(SceneData? scene) => scene?.repairDatas is [var first, ..] ? getRepairClusterIndex(first.repairId) : 1;

    public int GetClusterIndexFromSceneData(pb.SceneData? scene) =>
        scene?.repairInfoAry is [var first, ..] ? getRepairClusterIndex(first.repairId) : 1;

    /// <summary>The layers of a look, by its full step id; none while it isn't shown.</summary>
    public List<BaseLayer> GetLayerListByStep(string repairId, string stepId) =>
        repairList.TryGetStep(repairId, stepId, out var step) ? [.. step.objects.SelectMany(placed => placed.layers)] : [];

    public ClusterEnterPos? GetClusterEnterConfig(string clusterId, string enterPosId) =>
        clusterConfig.GetClusterItem(clusterId)?.clusterEnterPos.FirstOrDefault(entry => entry.posId == enterPosId);

    public Vector3 GetClusterEnterPos(string clusterId, string enterPosId) =>
        GetClusterEnterConfig(clusterId, enterPosId) is { } entry ? new Vector3(entry.enterPosX, entry.enterPosY, 0) : Vector3.Zero;

    public Vector3 GetClusterDefaultPos(string clusterId) => GetClusterEnterPos(clusterId, ClusterEnterPos.DefaultId);

    public Vector3 GetVessaEnterPos(string clusterId, string enterPosId) =>
        GetClusterEnterConfig(clusterId, enterPosId) is { } entry ? new Vector3(entry.vessaPosX, entry.vessaPosY, 0) : Vector3.Zero;

    public int GetVessaEnterDirection(string clusterId, string enterPosId) => GetClusterEnterConfig(clusterId, enterPosId)?.vessaDirection ?? NorthEast;

    public void GenPathMap(uint w, uint h) => (pathMap, pathMapReady) = (new WalkMap((int)w, (int)h), false);

    public void ResetPathMap() => pathMap = new WalkMap(pathMap.Width, pathMap.Height);

    public bool getPathPoint(int x, int y) => pathMap.IsWalkable(new PathPoint(x, y));

    /// <summary>Can only block: a blocked cell stays so until the map is reset.</summary>
    public void setPathPoint(int x, int y, bool value)
    {
        if (!value)
            pathMap.Block(new PathPoint(x, y));
    }

    public PathPoint GetPOutside() => pathMap.Outside;

    /// <summary>Rebuilds the walk map from the looks that the repairs of a scene show.</summary>
    public void RefreshPathMap(SceneData scene)
    {
        pathMapReady = false;
        ResetPathMap();
        foreach (var repair in scene.repairDatas)
        {
            if (repairList.TryGetStep(repair.repairId, repair.GetStepFullId(), out var step))
                pathMap.Block(step, objectList, searchPathList);
            else if (repairList.dic.ContainsKey(repair.repairId))
                QHLogger.Error($"step not found in scenedata: {repair.stepId}");
            else
                QHLogger.Error($"repair not found in scenedata: {repair.repairId}");
        }
        pathMapReady = true;
    }

    static T ReadClusterFile<T>(string clusterId) where T : class => ReadPBFile<T>(GardenFiles.Of<T>(clusterId));

    static pb.RepairInfo? Parse(TRow row)
    {
        try
        {
            return FieldJson.FromJson<pb.RepairInfo>(row.Value);
        }
        catch (JsonException error)
        {
            QHLogger.Warning(nameof(DataMgr), $"The stored repair {row.Key} is damaged: {error.Message}");
            return null;
        }
    }
}
