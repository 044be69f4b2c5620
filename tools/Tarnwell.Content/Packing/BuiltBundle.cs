using Tarnwell.Game.Assets.Manifests;

namespace Tarnwell.Content.Packing;

/// <summary>The bytes of a file to be listed in a manifest, and the bundles that it refers to directly.</summary>
sealed record BuiltBundle(string Name, byte[] Bytes, IReadOnlyList<string> Dependencies)
{
    public AssetBundleFileInfo Info { get; } = new(Name, AssetBundleFileInfo.SignOf(Bytes), (ulong)Bytes.Length);
}
