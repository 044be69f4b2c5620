namespace GardenData;

/// <summary>Where smoke and the marks of an attack are shown on each look of a cluster.</summary>
public sealed class AttackedEffectCfg
{
    public AttackedEffectCfg(pb.Garden.AttackedEffectCfg? data)
    {
        arr = Records.From(data?.arr, item => new AttackedEffectItem(item), nameof(AttackedEffectCfg), nameof(arr));
        dic = arr.IndexBy(item => item.repair + item.step);
    }

    /// <summary>Joins those of several clusters, which must have no key in common.</summary>
    public AttackedEffectCfg(IReadOnlyDictionary<string, AttackedEffectCfg> clusters)
    {
        arr = [.. clusters.Values.SelectMany(cluster => cluster.arr)];
        dic = arr.ToDictionary(item => item.repair + item.step);
    }

    public AttackedEffectItem[] arr { get; }

    /// <summary>By the repair's id, followed directly by the full step id.</summary>
    public Dictionary<string, AttackedEffectItem> dic { get; }
}
