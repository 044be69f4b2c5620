using System.Numerics;
using Tarnwell.Engine.Mathematics;

namespace Tarnwell.Desktop.Windowing;

/// <summary>The logical screen, as large as it fits in the middle of a window.</summary>
readonly record struct Letterbox(Vector2 WindowPixels, Vector2 LogicalSize)
{
    /// <summary>In whole window pixels from the top left.</summary>
    public Rect Viewport
    {
        get
        {
            var room = WindowPixels / LogicalSize;
            var size = Vector2.Max(Vector2.Round(LogicalSize * Math.Min(room.X, room.Y)), Vector2.One);
            return new Rect(Vector2.Truncate((WindowPixels - size) / 2), size);
        }
    }

    /// <summary>From window pixels with y down to logical pixels with y up.</summary>
    public Vector2 ToLogical(Vector2 windowPoint)
    {
        var viewport = Viewport;
        var share = (windowPoint - viewport.Min) / viewport.Size;
        return new Vector2(share.X, 1 - share.Y) * LogicalSize;
    }
}
