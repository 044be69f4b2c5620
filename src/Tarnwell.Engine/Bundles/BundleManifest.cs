namespace Tarnwell.Engine.Bundles;

/// <summary>Which bundles each bundle of a build refers to. It is the one asset of the manifest bundle.</summary>
public sealed class BundleManifest : Asset
{
    public const string AssetName = "BundleManifest";

    [Serialized] readonly OrderedDictionary<string, string[]> _dependencies = [];

    public IEnumerable<string> AllBundles => _dependencies.Keys;

    /// <summary>The bytes of the asset, from each bundle's direct dependencies.</summary>
    public static byte[] Encode(IEnumerable<(string Bundle, IReadOnlyList<string> Dependencies)> bundles)
    {
        var map = new DataMap();
        foreach (var (bundle, dependencies) in bundles)
            map.Entries[bundle] = new DataList(dependencies.Order(StringComparer.Ordinal).Select(name => new DataScalar(name)));
        return StoredData.Encode(new DataMap { Entries = { [nameof(_dependencies)] = map } }, addresses: new DataMap());
    }

    /// <summary>Every other bundle that this one needs, directly or not.</summary>
    public string[] GetAllDependencies(string bundleName)
    {
        List<string> needed = [bundleName];
        for (var i = 0; i < needed.Count; i++)
            needed.AddRange([.. _dependencies.GetValueOrDefault(needed[i], []).Except(needed)]);
        return [.. needed.Skip(1)];
    }

    public string[] GetAllBundlesWithVariant() => [.. AllBundles.Where(name => name.Contains('.'))];
}
