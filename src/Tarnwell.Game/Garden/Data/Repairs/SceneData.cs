namespace GardenData;

/// <summary>The state of one cluster, the player's own or somebody else's, as a list of repairs.</summary>
public sealed class SceneData
{
    public SceneData() : this(Array.Empty<RepairData>()) { }

    /// <summary>The cluster as it is before the player has changed anything.</summary>
    public SceneData(pb.Garden.SceneData? data)
        : this(Records.From(data?.repairDatas, repair => new RepairData(repair), nameof(SceneData), nameof(repairDatas))) { }

    /// <summary>Another player's garden.</summary>
    public SceneData(IEnumerable<pb.RepairInfo>? repairInfos) : this(repairInfos?.Select(info => new RepairData(info)).ToArray() ?? []) { }

    /// <summary>Joins the sections of a cluster, sharing their repairs.</summary>
    public SceneData(IReadOnlyDictionary<string, SceneData> sections) : this(sections.Values.SelectMany(part => part.repairDatas).ToArray()) { }

    SceneData(RepairData[] repairs) => (repairDatas, repairDict) = (repairs, repairs.IndexBy(repair => repair.repairId));

    /// <summary>In scene order. The scene drops those that it cannot show; the index keeps them.</summary>
    public RepairData[] repairDatas { get; set; }
    public Dictionary<string, RepairData> repairDict { get; }

    public SceneData Clone() => new(Array.ConvertAll(repairDatas, repair => repair.Clone()));

    public RepairData? GetRepairData(string repairId) => repairDict.GetValueOrDefault(repairId);

    public bool IsRepairInScene(string repairId) => repairDict.ContainsKey(repairId);

    /// <summary>Repairs of other clusters don't count.</summary>
    public bool IsPreRepairMaxLevel(IEnumerable<string>? repairIds) =>
        (repairIds ?? []).Select(GetRepairData).OfType<RepairData>().All(repair => repair.stepDatas.Length > 0 && repair.IsRepairMaxLevel());

    /// <summary>Gives each repair the step that it has in the other scene.</summary>
    public void Sync(SceneData other)
    {
        foreach (var repair in repairDatas)
            repair.SwitchStep(other.GetRepairData(repair.repairId)?.stepId ?? repair.stepId);
    }
}
