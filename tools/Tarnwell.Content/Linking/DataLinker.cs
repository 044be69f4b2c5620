using System.Runtime.CompilerServices;
using Tarnwell.Engine.Bundles;
using Tarnwell.Engine.Rendering;

namespace Tarnwell.Content.Linking;

/// <summary>Checks an asset that is authored as data by making it, and works out its bytes.</summary>
sealed class DataLinker(ContentSet content, IReadOnlyList<ContentAsset> chain) : CheckingBinder(content, chain)
{
    readonly DataMap _addresses = new();

    /// <summary>What stands for an asset while the content is checked. Two threads may link the same asset; the first to end counts.</summary>
    public static Asset ValueOf(ContentAsset asset, ContentSet content, IReadOnlyList<ContentAsset> chain)
    {
        if (asset.Value is { } known)
            return known;
        if (asset.Data is not null && chain.Contains(asset))
            throw new DataException(asset.Position, $"{asset} refers to itself, by way of {chain[^1]}.");

        var value = asset.Data is { } data ? new DataLinker(content, [.. chain, asset]).Link(asset, data) : StandIn(asset);
        value.Name = AssetPaths.NameOf(asset.Path);
        lock (asset)
            return asset.Value ??= content.StandFor(asset, value);
    }

    protected override object? Resolve(Type type, DataNode node)
    {
        var (address, value) = ResolveAsset(type, node);
        _addresses.Entries[StoredData.KeyOf(type, node)] = new DataScalar(address);
        return value;
    }

    static Asset StandIn(ContentAsset asset)
    {
        if (asset.Picture is not { } picture)
            return (Asset)RuntimeHelpers.GetUninitializedObject(asset.Type);

        var blank = new Texture(picture.PixelWidth, picture.PixelHeight);
        return asset.Type == typeof(Texture) ? blank : picture.Place(page: 0, x: 0, y: 0).ToSprite(blank);
    }

    Asset Link(ContentAsset asset, DataNode data)
    {
        var value = (Asset)Read(asset.Type, data)!;
        asset.Bytes = StoredData.Encode(data, _addresses);
        asset.References = References;
        return value;
    }
}
