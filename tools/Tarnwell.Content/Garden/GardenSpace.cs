/*
 * Converts between screen and ground by the game's own projection with the height held at zero, so
 * that layouts agree with what the game draws, and adds helpers for ground rectangles.
 */
using System.Numerics;
using Tarnwell.Engine.Mathematics;
using Tarnwell.Engine.Rendering;
using Tarnwell.Game.Garden.Scene;

namespace Tarnwell.Content.Garden;

/// <summary>The garden's projection, for points on the ground.</summary>
static class GardenSpace
{
    public const float PixelsPerUnit = Sprite.DefaultPixelsPerUnit;

    /// <summary>Screen units that a unit of height rises.</summary>
    public static float Rise { get; } = GardenUtils.IsoToScreen(Vector3.UnitZ).Y;

    public static Vector2 ToScreen(Vector2 ground) => GardenUtils.IsoToScreen(ground.WithZ()).XY();

    public static Vector2 ToGround(Vector2 screen) => GardenUtils.screenToIso(screen.WithZ()).XY();

    /// <summary>
    /// The margin is added on both sides: 4 by 2 grown by 0.3 becomes 4.6 by 2.6.
    /// </summary>
    public static Rect Grown(this Rect area, float margin) => Rect.FromCenter(area.Center, area.Size + new Vector2(2 * margin));

    public static Vector2[] CornersOf(Rect area) => [area.Min, new(area.XMax, area.Y), area.Max, new(area.X, area.YMax)];
}
