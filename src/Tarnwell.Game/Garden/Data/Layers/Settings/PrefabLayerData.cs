namespace GardenComponents;

/// <summary>The settings of a <see cref="PrefabLayer"/>.</summary>
public sealed class PrefabLayerData : ITemplateSettings
{
    public string path { get; set; } = "";
    public float x { get; set; }
    public float y { get; set; }
    public float scaleX { get; set; }
    public float scaleY { get; set; }

    /// <summary>Played once the instance is in.</summary>
    public string anim { get; set; } = "";
}
