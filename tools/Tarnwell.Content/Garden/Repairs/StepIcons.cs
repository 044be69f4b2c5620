/*
 * Builds a square icon sprite for each repair step that has a level and at least one object.
 * AddAll collects the layers of each step in painting order and passes them to Add, which calls
 * Draw only if the cache holds no PNG for the same inputs. Draw puts the layers together at full
 * size, erases shadows, finds the solid part and scales that into the square. Add then wraps the
 * PNG in an SVG and adds it to the content under PathOf, where RepairTablesRule looks for it.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;
using Tarnwell.Content.Garden.Preview;
using Tarnwell.Content.Pictures;
using Tarnwell.Engine.Mathematics;
using Tarnwell.Engine.Rendering;
using Tarnwell.Game.Assets.Manifests;

namespace Tarnwell.Content.Garden.Repairs;

/// <summary>Makes an icon of every look with a level: its pictures, cut close and scaled down.</summary>
sealed class StepIcons(GardenPictures pictures, ContentSet content)
{
    /// <summary>
    /// Part of the cache key. Change it with Side, SolidAlpha or the way icons are drawn, as the
    /// key holds none of these and old icons would be reused.
    /// </summary>
    const string Version = "2";
    const int Side = 160;

    /// <summary>Shadows and halos are fainter than this, and don't count towards an icon's extent.</summary>
    const byte SolidAlpha = 160;

    public static string PathOf(string fullStepId) => $"{AssetBundleConst.StepIconsFolder}/Cluster1/{fullStepId}";

    public void AddAll() => content.ForEach(
        from cluster in content.Clusters
        from repair in cluster.Repairs.repairs
        from step in repair.steps
        where CompiledCluster.HasLevel(step) && step.objects.Count > 0
        select (step.id, Layers: LayersOf(cluster, step)),
        look => Add(look.id, look.Layers));

    /// <summary>
    /// Only the first object counts, and lights are left out, so the list can be empty.
    /// </summary>
    static List<PlacedPicture> LayersOf(CompiledCluster cluster, pb.Garden.Step step) =>
        [.. PlacedPicture.InOrder(cluster, step.objects.Take(1)).Where(layer => !layer.IsLight)];

    /// <summary>The close cut would leave a shadow with straight edges, so whatever is both faint and dark goes.</summary>
    static void EraseShadows(SKBitmap bitmap)
    {
        foreach (ref var pixel in MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan()))
        {
            // Green stands in for brightness. At alpha 100, a green of 30 is erased and one of 60
            // stays, being above 50; from alpha 160 on, a pixel stays however dark it is.
            var (green, alpha) = ((byte)(pixel >> 8), pixel >> 24);
            if (alpha < SolidAlpha && green <= alpha / 2)
                pixel = 0;
        }
    }

    static SKRect SolidPartOf(SKBitmap bitmap)
    {
        // The edges start inside out, so the first solid pixel sets all four. If there is none,
        // left stays at the width and right at 0, and the whole bitmap is returned.
        var (left, top, right, bottom) = (bitmap.Width, bitmap.Height, 0, 0);
        var pixels = bitmap.GetPixelSpan();
        for (var index = 0; index < bitmap.Width * bitmap.Height; index++)
        {
            if (pixels[(index * bitmap.BytesPerPixel) + 3] < SolidAlpha)
                continue;

            // Right and bottom lie one past the pixel: a single solid pixel at 4,7 gives the
            // rectangle from 4,7 to 5,8.
            var (y, x) = Math.DivRem(index, bitmap.Width);
            (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x + 1), Math.Max(bottom, y + 1));
        }
        return left < right ? new SKRect(left, top, right, bottom) : SKRect.Create(bitmap.Width, bitmap.Height);
    }

    void Add(string fullStepId, List<PlacedPicture> layers)
    {
        // Such a step gets no icon, which RepairTablesRule reports if a row of its table prices
        // the step.
        if (layers.Count == 0)
            return;

        var parts = layers.ConvertAll(layer => (Picture: pictures.PictureOf(layer.Name), Area: AreaOf(layer)));
        // Hash and place of each part, in painting order, are what the icon depends on. Invariant
        // formatting keeps the key the same whatever the machine's culture.
        var inputs = parts.Select(part => FormattableString.Invariant($"{part.Picture.Hash} {part.Area.Left} {part.Area.Top}"));
        var key = BuildCache.Hash([nameof(StepIcons), Version, .. inputs]);
        var png = Convert.ToBase64String(content.Cache.GetOrAdd(key, () => Draw(parts)));
        var svg = FormattableString.Invariant($"""
            <svg xmlns="http://www.w3.org/2000/svg" width="{Side}" height="{Side}">
            <image width="{Side}" height="{Side}" href="data:image/png;base64,{png}"/></svg>
            """);
        var size = new Vector2(Side);
        var icon = new Picture(parts[0].Picture.Position, svg, size, size / 2, default(Edges), Resolution: 1, IsTexture: false);
        content.Add(new ContentAsset(PathOf(fullStepId), typeof(Sprite), icon.Position) { Picture = icon });
    }

    /// <summary>In pixels, y down.</summary>
    SKRect AreaOf(PlacedPicture layer)
    {
        var picture = pictures.PictureOf(layer.Name);
        // Screen y points up, so it is flipped before the scaling to pixels. Taking off the pivot
        // leads from the anchor to the picture's top left corner.
        var corner = (layer.OnScreen * new Vector2(1, -1) * GardenSpace.PixelsPerUnit) - picture.Pivot;
        return SKRect.Create(corner.X, corner.Y, picture.Size.X, picture.Size.Y);
    }

    byte[] Draw(List<(Picture Picture, SKRect Area)> parts)
    {
        var smooth = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        // Rounding outwards keeps the edges whole: 2.3 to 7.1 becomes 2 to 8. The translation
        // below then moves the extent's corner, which may be negative, to the bitmap's origin.
        var extent = SKRectI.Ceiling(parts.Select(part => part.Area).Aggregate(SKRect.Union), outwards: true);
        using var whole = Rasteriser.NewBitmap(extent.Width, extent.Height);
        using var wholeCanvas = new SKCanvas(whole);
        wholeCanvas.Translate(-extent.Left, -extent.Top);
        foreach (var (picture, area) in parts)
        {
            using var image = new Rasteriser(content.Cache).ToImage(picture);
            wholeCanvas.DrawImage(image, area, smooth);
        }

        // This has to come before the image is made from the bitmap, or the shadows would show in
        // the icon.
        EraseShadows(whole);
        var solid = SolidPartOf(whole);
        using var look = SKImage.FromBitmap(whole);
        using var icon = Rasteriser.NewBitmap(Side, Side);
        using var canvas = new SKCanvas(icon);
        // The fit keeps the proportions and centres the result: a solid part of 320 by 160 becomes
        // 160 by 80, with 40 clear pixels above and below.
        canvas.DrawImage(look, solid, SKRect.Create(Side, Side).AspectFit(solid.Size), smooth);
        return Rasteriser.EncodePng(icon);
    }
}
