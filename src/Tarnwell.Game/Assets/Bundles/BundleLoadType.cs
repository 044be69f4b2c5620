namespace Tarnwell.Game.Assets.Bundles;

public enum BundleLoadType
{
    /// <summary>A bundle named by an asset path. Its dependencies are loaded first.</summary>
    Default = 0,
    Dependency = 1,
    Manifest = 2,

    /// <summary>A bundle fetched on demand. It has no dependencies.</summary>
    RemoteBundle = 3,
}
