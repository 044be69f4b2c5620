namespace GardenData;

/// <summary>Everything that can be drawn in a cluster.</summary>
public sealed class ObjectList
{
    public ObjectList(pb.Garden.ObjectList? data)
    {
        items = Records.From(data?.items, item => new ObjectItem(item), nameof(ObjectList), nameof(items));
        dic = items.IndexBy(item => item.id);
    }

    public ObjectItem[] items { get; }
    public Dictionary<string, ObjectItem> dic { get; }
}
