namespace Tarnwell.Engine.Bundles;

/// <summary>One stored asset of a bundle file.</summary>
/// <param name="Name">What a load asks for. Empty for an asset that only other assets refer to.</param>
/// <param name="Address">What other assets refer to it by, unique across bundles for its type.</param>
/// <param name="TypeName">The full name of its <see cref="Serialization.Asset"/> class.</param>
/// <param name="Bytes">What the reader of that class takes.</param>
/// <param name="Owner">The name of the asset that it is a sub-asset of, or empty.</param>
public sealed record BundleEntry(string Name, string Address, string TypeName, ReadOnlyMemory<byte> Bytes, string Owner = "")
{
    /// <summary>Set when the bytes were left in the bundle's file, to be read when the asset is loaded; <see cref="Bytes"/> is then empty.</summary>
    internal FileSlice? InFile { get; init; }
}
