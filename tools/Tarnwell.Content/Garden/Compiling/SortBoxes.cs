using System.Numerics;
using GardenSort;
using Tarnwell.Engine.Mathematics;

namespace Tarnwell.Content.Garden.Compiling;

/// <summary>Boxes whose outline on screen covers a picture: the sort only orders layers whose outlines meet.</summary>
static class SortBoxes
{
    const float Smallest = 0.2f;

    /// <summary>The footprint, widened without moving its side corners nearer or farther, and as high as the picture.</summary>
    public static IsoBox Standing(Rect footprint, float height, Rect picture)
    {
        var half = Vector2.Max(footprint.Size, new Vector2(Smallest)) / 2;
        var reach = (half.X + half.Y) / 2;
        var (left, right) = (Math.Max(0, -picture.X - reach), Math.Max(0, picture.XMax - reach));
        var top = Math.Max(Math.Max(height, Smallest), picture.YMax / GardenSpace.Rise);
        return new IsoBox(new Vector3(-half.X - left, -half.Y - right, 0), new Vector3(half.X + right, half.Y + left, top));
    }

    /// <summary>For a layer with a fixed depth: a box without height is seen, but never compared.</summary>
    public static IsoBox Flat(Rect picture)
    {
        var area = Rect.FromCenter(GardenSpace.ToGround(picture.Center), new Vector2(Math.Max(picture.Width, 2 * picture.Height)));
        return new IsoBox(area.Min.WithZ(), area.Max.WithZ());
    }
}
