using Tarnwell.Engine.Bundles;

namespace Tarnwell.Game.Assets.Bundles;

/// <summary>A loaded bundle and the references taken on it.</summary>
public sealed class AssetBundleInfo(Bundle bundle)
{
    public Bundle assetBundle => bundle;

    /// <summary>One for each load of its own, and one for each bundle that holds it as a dependency.</summary>
    public int referencedCount { get; internal set; }

    /// <summary>The loads of its own. They hold its dependencies; a mere dependent holds those itself, so cycles unload too.</summary>
    internal int OwnLoads { get; set; }

    /// <summary>The bundles on each of which it holds one reference while it has loads of its own.</summary>
    internal List<string> Dependencies { get; set; } = [];
}
