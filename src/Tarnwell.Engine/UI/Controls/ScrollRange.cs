namespace Tarnwell.Engine.UI;

/// <summary>The anchored positions at which content leaves no gap in its viewport. Content that is too small rests where its pivot says.</summary>
readonly record struct ScrollRange(Vector2 Min, Vector2 Max)
{
    const float Tolerance = 0.01f;

    public static ScrollRange Of(Transform content, Transform viewport)
    {
        // Kept to the scroll view's own nodes, because world coordinates lose precision while it is parked far aside.
        var bounds = content.Rect;
        for (var node = content; node is not null && node != viewport; node = node.Parent)
            bounds = Affine.Of(node.LocalPosition.XY(), 0, node.LocalScale.XY()).Apply(bounds);

        var view = viewport.Rect;
        var gap = Vector2.Max(Vector2.Zero, view.Size - bounds.Size);
        var max = content.AnchoredPosition + view.Min - bounds.Min + (gap * content.Pivot);
        return new(max - Vector2.Max(Vector2.Zero, bounds.Size - view.Size), max);
    }

    public float Length(Axis axis) => (Max - Min).Along(axis);

    /// <summary>How far a position lies beyond the ends.</summary>
    public Vector2 Excess(Vector2 position)
    {
        var excess = position - Vector2.Clamp(position, Min, Max);
        return new(Math.Abs(excess.X) < Tolerance ? 0 : excess.X, Math.Abs(excess.Y) < Tolerance ? 0 : excess.Y);
    }

    /// <summary>Content that fits counts as being at its start: the left, or the top.</summary>
    public float Normalize(Vector2 position, Axis axis) =>
        Length(axis) > Tolerance ? (Max - position).Along(axis) / Length(axis) : axis == Axis.Vertical ? 1 : 0;

    public float At(float normalized, Axis axis) => Max.Along(axis) - (normalized * Length(axis));
}
