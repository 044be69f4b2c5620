/*
 * Translates bundle names into the variants now active and lists dependencies under the translated
 * names. SetActiveVariants builds the map from base name to full name out of the manifest, and
 * UseManifest builds it again when a manifest arrives after the variants were chosen. Before that,
 * names pass through unchanged.
 */
using Tarnwell.Engine.Bundles;

namespace Tarnwell.Game.Assets.Bundles;

/// <summary>What the bundle manifest says about dependencies and variants, seen through the active variants.</summary>
sealed class BundleDirectory
{
    readonly Dictionary<string, string> _variantDict = [];
    BundleManifest? _manifest;
    string[]? _variants;
    string[]? _bundlesWithVariant;

    public bool Has(string bundleName) => _manifest?.AllBundles.Contains(bundleName) ?? false;

    public void UseManifest(BundleManifest manifest)
    {
        _manifest = manifest;
        if (_variants is not null)
            SetActiveVariants(_variants);
    }

    public void SetActiveVariants(IEnumerable<string> variants)
    {
        // Stored before the manifest check, so a choice made too early is still applied by
        // UseManifest.
        _variants = [.. variants.Select(variant => variant.ToLowerInvariant())];
        if (_manifest is null)
        {
            QHLogger.Error("Manifest is not loaded.");
            return;
        }

        _variantDict.Clear();
        _bundlesWithVariant = _manifest.GetAllBundlesWithVariant();
        foreach (var name in _bundlesWithVariant)
        {
            // With "hd" active, "atlas.hd" is stored as "atlas" to "atlas.hd", and "atlas.sd" is
            // skipped. If two variants of one base are active, the later in the manifest's list
            // wins.
            if (name.Split('.') is [var baseName, var variant, ..] && _variants.Contains(variant))
                _variantDict[baseName] = name;
        }
    }

    /// <summary>
    /// Null means that the bundle has variants but none is active. DependenciesOf drops such names.
    /// </summary>
    public string? RemapVariantName(string bundleName)
    {
        if (!HasVariants(bundleName))
            return bundleName;

        if (!_variantDict.TryGetValue(bundleName.Split('.')[0], out var active))
            QHLogger.Error($"There was no matching active variant: {bundleName}");

        return active;
    }

    /// <summary>Every bundle that this one needs, directly or not, in its active variant.</summary>
    public IEnumerable<string> DependenciesOf(string bundleName) =>
        _manifest?.GetAllDependencies(bundleName).Select(RemapVariantName).OfType<string>() ?? [];

    /// <summary>
    /// A name without its variant is recognised only through an sd or hd bundle; for other variants
    /// the full name must be given.
    /// </summary>
    bool HasVariants(string name) =>
        _bundlesWithVariant is { } known && (known.Contains(name) || known.Contains(name + ".sd") || known.Contains(name + ".hd"));
}
