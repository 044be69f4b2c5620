using SkiaSharp;
using Tarnwell.Engine.Bundles;
using Tarnwell.Engine.Rendering;
using static Tarnwell.Game.Assets.Manifests.AssetBundleConst;

namespace Tarnwell.Content.Pictures;

/// <summary>Packs the pictures of a bundle into texture pages.</summary>
sealed class SpritePacker(BuildCache cache)
{
    const string PackerVersion = "2";

    readonly Rasteriser _rasteriser = new(cache);

    /// <returns>The pages, and the bytes of each asset.</returns>
    public (List<BundleEntry> Pages, Dictionary<ContentAsset, byte[]> Bytes) Pack(IReadOnlyList<ContentAsset> assets)
    {
        var bytes = assets.Where(asset => asset.Type == typeof(Texture)).ToDictionary(asset => asset, asset => _rasteriser.ToPng(asset.Picture!));
        var sprites = assets.Except(bytes.Keys).ToList();
        var pictures = sprites.ConvertAll(sprite => sprite.Picture!);
        var sizes = pictures.ConvertAll(picture => new SKSizeI(picture.PixelWidth, picture.PixelHeight));

        List<BundleEntry> pages = [];
        // A garden frame shows a small part of the garden: each of its pages holds the pictures of one drawing file, which stand at one
        // spot, so that the pages of the spots out of view stay out of memory.
        var layouts = sprites.Count > 0 && sprites.All(IsScenery)
            ? PageLayout.Arrange(sizes, index => pictures[index].IsTexture, index => pictures[index].Position.File ?? "")
            : PageLayout.Arrange(sizes, index => pictures[index].IsTexture);
        foreach (var layout in layouts)
        {
            foreach (var (index, area) in layout.Places)
                bytes[sprites[index]] = pictures[index].Place(pages.Count, area.Left, area.Top).Encode();
            pages.Add(new BundleEntry("", StoredSprite.PageAddress(pages.Count), typeof(Texture).FullName!, PngOf(layout, pictures)));
        }
        return (pages, bytes);
    }

    static bool IsScenery(ContentAsset sprite) =>
        AssetPaths.IsIn(sprite.Path, GardenAtlasTpFolder) || AssetPaths.IsIn(sprite.Path, GardenAtlasTpSDFolder);

    byte[] PngOf(PageLayout layout, List<Picture> pictures) => layout.Places is [var only] && only.Area.Size == layout.Size
        ? _rasteriser.ToPng(pictures[only.Index])
        : cache.GetOrAdd(
            BuildCache.Hash([PackerVersion, .. layout.Places.Select(place => PlaceKey(pictures[place.Index], place.Area))]),
            () => Draw(layout, pictures));

    static string PlaceKey(Picture picture, SKRectI area) =>
        FormattableString.Invariant($"{picture.Hash} at {area.Left} {area.Top}");

    byte[] Draw(PageLayout layout, List<Picture> pictures)
    {
        using var page = Rasteriser.NewBitmap(layout.Size.Width, layout.Size.Height);
        using var canvas = new SKCanvas(page);
        foreach (var (index, area) in layout.Places)
        {
            // A clamped shader carries the edge pixels on into the gutter, so a picture that fills its rectangle stays solid to the rim.
            using var image = _rasteriser.ToImage(pictures[index]);
            using var shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, SKMatrix.CreateTranslation(area.Left, area.Top));
            using var paint = new SKPaint { Shader = shader, BlendMode = SKBlendMode.Src };
            canvas.DrawRect(SKRectI.Inflate(area, PageLayout.Gutter, PageLayout.Gutter), paint);
        }
        return Rasteriser.EncodePng(page);
    }
}
