namespace Tarnwell.Engine.Mathematics;

/// <summary>A distance from each side of a rectangle. In content: <c>8</c>, <c>[8, 4]</c> or <c>[left, top, right, bottom]</c>.</summary>
public readonly record struct Edges(float Left, float Top, float Right, float Bottom) : IFromData<Edges>
{
    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;

    public static Edges FromData(DataNode node, IDataBinder binder) => node.AsFloats() switch
    {
        [var all] => new(all, all, all, all),
        [var horizontal, var vertical] => new(horizontal, vertical, horizontal, vertical),
        [var left, var top, var right, var bottom] => new(left, top, right, bottom),
        _ => throw new DataException(node, "expected one, two or four numbers"),
    };
}
