using System.Numerics;
using Tarnwell.Engine.Bundles;
using Tarnwell.Engine.Mathematics;

namespace Tarnwell.Content.Pictures;

/// <summary>A drawing that becomes one sprite. Lengths are units, which are the pixels of the SVG.</summary>
/// <param name="Svg">The drawing, complete with the shared parts that it uses.</param>
/// <param name="Pivot">From the top left corner.</param>
/// <param name="Resolution">Pixels drawn to a unit.</param>
/// <param name="IsTexture">Whether it gets a texture to itself, which is an asset too.</param>
public sealed record Picture(SourcePosition Position, string Svg, Vector2 Size, Vector2 Pivot, Edges Slice, float Resolution, bool IsTexture)
{
    const string RasteriserVersion = "1";

    readonly string _svgHash = BuildCache.Hash(RasteriserVersion, Svg);

    /// <summary>Differs whenever the pixels may.</summary>
    public string Hash => FormattableString.Invariant($"{_svgHash}x{Resolution}");

    public int PixelWidth => (int)MathF.Ceiling(Size.X * Resolution);

    public int PixelHeight => (int)MathF.Ceiling(Size.Y * Resolution);

    /// <summary>The sprite that this is when drawn at a pixel of a page.</summary>
    public StoredSprite Place(int page, int x, int y) => new(
        page,
        new Rect(x, y, PixelWidth, PixelHeight),
        new Vector2(Pivot.X / Size.X, 1 - (Pivot.Y / Size.Y)),
        new Edges(Slice.Left * Resolution, Slice.Top * Resolution, Slice.Right * Resolution, Slice.Bottom * Resolution),
        Resolution);
}
