namespace GardenData;

/// <summary>An object that steps can place, with its layers in the order of their creation.</summary>
public sealed class ObjectItem(string id, Layer[] layers)
{
    public ObjectItem(pb.Garden.ObjectItem data) : this(data.id, [.. data.layers.Select(layer => new Layer(layer))]) { }

    public string id { get; } = id;
    public Layer[] layers { get; } = layers;

    public ObjectItem Clone() => new(id, [.. layers.Select(layer => layer.Clone())]);

    public void Sync(string? itemId, Layer? layer)
    {
        if (itemId == id)
            Array.ForEach(layers, own => own.Sync(layer));
    }
}
