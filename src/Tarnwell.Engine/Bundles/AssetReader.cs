namespace Tarnwell.Engine.Bundles;

/// <summary>
/// Makes a <typeparamref name="T"/> from the bytes that its importer stored. A subclass is found by its type alone.
/// An asset that is authored as data needs none.
/// </summary>
public abstract class AssetReader<T> : IAssetReader where T : Asset
{
    /// <exception cref="InvalidDataException">The bytes make no such asset.</exception>
    public abstract T Read(StoredAsset source);

    Asset IAssetReader.Read(StoredAsset source) => Read(source);
}
