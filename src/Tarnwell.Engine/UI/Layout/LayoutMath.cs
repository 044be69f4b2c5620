namespace Tarnwell.Engine.UI;

/// <summary>Lets layout code be written once for both axes.</summary>
public static class LayoutMath
{
    /// <summary>The place as a fraction of the rectangle: (0, 0) is bottom left, (1, 1) top right.</summary>
    public static Vector2 ToFraction(this Alignment alignment) => new((int)alignment % 3 / 2f, 1 - ((int)alignment / 3 / 2f));

    public static bool Has(this Axes axes, Axis axis) => ((int)axes & (1 << (int)axis)) != 0;

    public static float Along(this Vector2 vector, Axis axis) => vector[(int)axis];

    public static float Along(this Edges edges, Axis axis) => axis == Axis.Horizontal ? edges.Horizontal : edges.Vertical;

    public static Vector2 With(this Vector2 vector, Axis axis, float value) => vector.WithElement((int)axis, value);
}
