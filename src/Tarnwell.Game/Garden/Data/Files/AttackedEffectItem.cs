namespace GardenData;

/// <summary>The layer of a look that carries its smoke, and the smoke's offset from it in screen units.</summary>
public sealed class AttackedEffectItem
{
    public AttackedEffectItem(pb.Garden.AttackedEffectItem? data)
    {
        if (data is { repair: not null, step: not null })
            (repair, step, layer, offsetX, offsetY) = (data.repair, data.step, data.layer, data.offsetX, data.offsetY);
        else
            Records.LogMissing(nameof(AttackedEffectItem), nameof(data));
    }

    public string repair { get; } = "";
    public string step { get; } = "";
    public string layer { get; } = "";
    public float offsetX { get; }
    public float offsetY { get; }
}
