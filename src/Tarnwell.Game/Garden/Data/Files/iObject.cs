using GardenComponents;

namespace GardenData;

/// <summary>An object as a step places it.</summary>
public sealed class iObject
{
    public iObject() { }

    public iObject(pb.Garden.iObject? data)
    {
        if (data?.itemId is null)
            Records.LogMissing(nameof(iObject), nameof(data));
        else
            (itemId, xOffset, yOffset) = (data.itemId, data.xOffset, data.yOffset);
    }

    public string itemId { get; init; } = "";
    public float xOffset { get; set; }
    public float yOffset { get; set; }

    /// <summary>The drawable layers made for this placement; empty while its step isn't shown.</summary>
    public List<BaseLayer> layers { get; set; } = [];

    public iObject Clone() => new() { itemId = itemId, xOffset = xOffset, yOffset = yOffset };

    public void Sync(iObject? other)
    {
        if (other?.itemId == itemId)
            (xOffset, yOffset) = (other.xOffset, other.yOffset);
    }
}
