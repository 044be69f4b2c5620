/*
 * Turns the assets of one bundle into an encoded bundle file and the list of bundles it depends
 * on. Pack first checks the names, then widens the list with referred assets if the bundle must
 * stand alone. The sprite packer turns the pictures into texture pages, which go before the
 * assets' own entries.
 */
using System.Text.RegularExpressions;
using Tarnwell.Content.Pictures;
using Tarnwell.Engine.Bundles;
using Tarnwell.Game.Assets.Manifests;

namespace Tarnwell.Content.Packing;

/// <summary>Puts the assets of one bundle into its file.</summary>
sealed partial class BundlePacker(BuildCache cache)
{
    readonly SpritePacker _sprites = new(cache);

    public BuiltBundle Pack(string name, IReadOnlyList<ContentAsset> assets)
    {
        CheckNames(name, assets);
        var contents = StandsAlone(name) ? WithAllReferred(assets) : assets;
        var own = assets.ToHashSet();
        var (pages, drawn) = _sprites.Pack([.. contents.Where(asset => asset.Picture is not null)]);
        // An asset copied in from elsewhere gets an empty name and is known by its address only.
        // Pictures take the bytes that the packer made, and other assets the bytes they already
        // have.
        var entries = contents.Select(asset => new BundleEntry(
            own.Contains(asset) ? AssetPaths.NameInBundle(asset.Path) : "",
            asset.Address,
            asset.Type.FullName!,
            drawn.GetValueOrDefault(asset, asset.Bytes),
            AssetPaths.NameOf(asset.Owner ?? "")));

        // Assets that are in this file need no other bundle, so only references that lead outside
        // it count.
        var dependencies = contents.SelectMany(asset => asset.References).Except(contents).Select(asset => asset.Bundle).Distinct();
        return new BuiltBundle(name, new BundleFile(name, [.. pages, .. entries]).Encode(), [.. dependencies]);
    }

    /// <summary>These bundles are loaded without dependencies, so they carry a copy of whatever they refer to.</summary>
    static bool StandsAlone(string name) =>
        name == BuiltInResources.BundleName || name.StartsWith(AssetBundleConst.RemoteBundlePrefix, StringComparison.Ordinal);

    static List<ContentAsset> WithAllReferred(IReadOnlyList<ContentAsset> assets)
    {
        List<ContentAsset> all = [.. assets];
        var seen = all.ToHashSet();
        // The list grows while it is walked, so references of references are followed too. The set
        // lets each asset in once, which ends cycles.
        for (var i = 0; i < all.Count; i++)
            all.AddRange(ContentSet.InOrder(all[i].References).Where(seen.Add));
        return all;
    }

    static void CheckNames(string name, IReadOnlyList<ContentAsset> assets)
    {
        if (!ListableName().IsMatch(name))
            throw new DataException(assets[0].Position, $"\"{name}\" cannot name a bundle: keep folder names to letters, digits and _.");

        // Assets of different types may share a name, as a sprite and its texture do.
        var twins = assets.GroupBy(asset => (AssetPaths.NameInBundle(asset.Path), asset.Type)).FirstOrDefault(group => group.Count() > 1);
        if (twins?.ToList() is [var first, var second, ..])
            throw new DataException(second.Position, $"{second} has the same name in the bundle \"{name}\" as {first.Position}.");
    }

    [GeneratedRegex(@"^\w+(\.\w+)?$")]
    private static partial Regex ListableName();
}
