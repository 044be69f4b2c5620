namespace GardenComponents;

/// <summary>The settings of a <see cref="SkeletonAnimatorLayer"/>.</summary>
public sealed class SkeletonAnimatorData : TapEffectData
{
    /// <summary>A rig below "GardenEffects/Skeleton".</summary>
    public string path { get; set; } = "";

    /// <summary>Played once loaded, and again when a tap effect ends.</summary>
    public string anim { get; set; } = "";
    public float scaleX { get; set; }
    public float scaleY { get; set; }
    public string tapAnim { get; set; } = "";
}
