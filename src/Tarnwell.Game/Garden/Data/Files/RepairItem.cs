/*
 * Builds a repair from its message or from ready steps, and indexes those steps by id once, at
 * construction.
 */
namespace GardenData;

/// <summary>The looks of one repair, by full step id.</summary>
public sealed class RepairItem(string id, Step[] steps)
{
    public RepairItem(pb.Garden.RepairItem? data)
        : this(data?.id ?? "", Records.From(data?.steps, step => new Step(step), nameof(RepairItem), nameof(steps))) { }

    public string id { get; } = id;
    public Step[] steps { get; } = steps;
    public Dictionary<string, Step> dic { get; } = steps.IndexBy(step => step.id);

    /// <summary>
    /// Each step is copied too, so replacing a copy's objects leaves this repair unchanged.
    /// </summary>
    public RepairItem Clone() => new(id, [.. steps.Select(step => step.Clone())]);
}
