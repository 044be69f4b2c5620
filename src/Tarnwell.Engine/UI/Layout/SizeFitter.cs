namespace Tarnwell.Engine.UI;

/// <summary>Keeps its object as large as its text or layout group wants.</summary>
public sealed class SizeFitter : LayoutComponent
{
    [Serialized, Shorthand] public Axes Fit { get; set => Change(ref field, value); } = Axes.Both;

    [Serialized] public Vector2 Min { get; set => Change(ref field, value); }

    /// <summary>A side of zero sets no limit.</summary>
    [Serialized] public Vector2 Max { get; set => Change(ref field, value); }

    internal float Limit(float size, Axis axis) => Math.Max(Min.Along(axis), Max.Along(axis) > 0 ? Math.Min(size, Max.Along(axis)) : size);

    internal void Apply(Axis axis)
    {
        if (Fit.Has(axis))
            Transform.Size = Transform.Size.With(axis, Layout.PreferredSize(Owner, axis));
    }
}
