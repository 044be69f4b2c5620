namespace GardenComponents;

/// <summary>The settings of a layer's tap effect, in screen units from the layer.</summary>
public abstract class TapEffectData
{
    /// <summary>A template below "GardenEffects/Prefab"; empty for none.</summary>
    public string effectPath { get; set; } = "";
    public float effX { get; set; }
    public float effY { get; set; }
    public float effScaleX { get; set; }
    public float effScaleY { get; set; }

    /// <summary>Seconds that a copy lives.</summary>
    public float effectTime { get; set; }
}
