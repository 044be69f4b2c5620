namespace GardenComponents;

/// <summary>The settings of a <see cref="PrefabAnimatorLayer"/>.</summary>
public sealed class PrefabAnimatorData : TapEffectData, ITemplateSettings
{
    public string path { get; set; } = "";
    public float x { get; set; }
    public float y { get; set; }
    public float scaleX { get; set; }
    public float scaleY { get; set; }

    /// <summary>Played on a tap.</summary>
    public string anim { get; set; } = "";

    /// <summary>Played once the instance is in.</summary>
    public string starAnim { get; set; } = "";
}
