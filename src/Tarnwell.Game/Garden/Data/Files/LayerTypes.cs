namespace GardenData;

/// <summary>The kinds of layer that a record can name.</summary>
public static class LayerTypes
{
    public const string Texture = "tex";
    public const string TextureAnimator = "texAnimator";
    public const string Skeleton = "skeleton";
    public const string SkeletonAnimator = "skeletonAnimator";
    public const string Particle = "particle";
    public const string Prefab = "prefab";
    public const string PrefabAnimator = "prefabAnimator";
}
