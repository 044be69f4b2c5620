/*
 * Reads exactly four numbers as two corners and takes their bounds, so the corners' order is free:
 * 3, 4, 1, 2 spans (1, 2) to (3, 4).
 */
using Tarnwell.Engine.Mathematics;

namespace Tarnwell.Content.Garden.Layout;

/// <summary>A rectangle written as two opposite corners.</summary>
sealed record Corners(Rect Rect) : IFromData<Corners>
{
    public static Corners FromData(DataNode node, IDataBinder binder) => node.AsFloats() is [var x0, var y0, var x1, var y1]
        ? new(new Points([new(x0, y0), new(x1, y1)]).Bounds)
        : throw new DataException(node, "expected four numbers, for two corners");
}
