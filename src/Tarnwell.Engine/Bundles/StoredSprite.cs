using System.Runtime.InteropServices;
using Tarnwell.Engine.Rendering;

namespace Tarnwell.Engine.Bundles;

/// <summary>A sprite as a bundle holds it: its place on one of that bundle's texture pages.</summary>
public readonly record struct StoredSprite(int Page, Rect Rect, Vector2 Pivot, Edges Border, float Resolution)
{
    public static string PageAddress(int page) => FormattableString.Invariant($"page:{page}");

    public byte[] Encode() => MemoryMarshal.AsBytes([this]).ToArray();

    public Sprite ToSprite(Texture page) => new(page, Rect, Pivot, Border, Sprite.DefaultPixelsPerUnit * Resolution);

    sealed class SpriteReader : AssetReader<Sprite>
    {
        public override Sprite Read(StoredAsset source)
        {
            var stored = MemoryMarshal.Read<StoredSprite>(source.Bytes.Span);
            var page = source.Bundle.Resolve(PageAddress(stored.Page), typeof(Texture));
            return stored.ToSprite((Texture?)page ?? throw new InvalidDataException("Its texture page is missing."));
        }
    }

    sealed class TextureReader : AssetReader<Texture>
    {
        // A picture in the file is decoded again from there whenever it has been let go, rather than kept twice, encoded and decoded.
        public override Texture Read(StoredAsset source) =>
            (source.IsInFile ? Texture.FromBytes(source.Bytes, () => source.Bytes) : Texture.FromBytes(source.Bytes))
            ?? throw new InvalidDataException("It is not a picture.");
    }

    sealed class AtlasReader : AssetReader<SpriteAtlas>
    {
        public override SpriteAtlas Read(StoredAsset source) => new(source.SubAssets<Sprite>());
    }
}
