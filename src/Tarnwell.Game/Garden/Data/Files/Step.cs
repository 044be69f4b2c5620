namespace GardenData;

/// <summary>One look of a repair: its full step id and the objects it places.</summary>
public sealed class Step(string id, iObject[] objects)
{
    public Step(pb.Garden.Step? data)
        : this(data?.id ?? "", Records.From(data?.objects, placed => new iObject(placed), nameof(Step), nameof(objects))) { }

    public string id { get; } = id;
    public iObject[] objects { get; set; } = objects;

    public Step Clone() => new(id, [.. objects.Select(placed => placed.Clone())]);
}
