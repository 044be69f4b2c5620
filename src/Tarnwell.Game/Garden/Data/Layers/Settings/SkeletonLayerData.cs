namespace GardenComponents;

/// <summary>The settings of a <see cref="SkeletonLayer"/>.</summary>
public sealed class SkeletonLayerData
{
    /// <summary>A rig below "GardenEffects/Skeleton".</summary>
    public string path { get; set; } = "";
    public string anim { get; set; } = "";

    /// <summary>Whether it starts at a random moment, or at that of its group's leader.</summary>
    public bool rand { get; set; }
    public float scaleX { get; set; }
    public float scaleY { get; set; }
    public string group { get; set; } = "";
}
