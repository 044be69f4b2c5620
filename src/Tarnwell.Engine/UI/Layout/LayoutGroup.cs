namespace Tarnwell.Engine.UI;

/// <summary>Places its object's active children, anchoring them to the top left.</summary>
public abstract class LayoutGroup : LayoutComponent, IContentSize
{
    readonly List<SceneObject> _members = [];

    [Serialized] public Edges Padding { get; set => Change(ref field, value); }

    /// <summary>Where the children sit when they don't fill the rectangle, or overflow it.</summary>
    [Serialized] public Alignment Align { get; set => Change(ref field, value); } = Alignment.Center;

    public float PreferredWidth => Measure(CollectMembers(), Axis.Horizontal) + Padding.Horizontal;

    public float PreferredHeight => Measure(CollectMembers(), Axis.Vertical) + Padding.Vertical;

    internal void Arrange(Axis axis) => Arrange(CollectMembers(), axis, Transform.Size.Along(axis) - Padding.Along(axis));

    protected override void OnChildrenChanged() => Layout.MarkDirty(Owner);

    /// <summary>The room that the members need, padding aside.</summary>
    private protected abstract float Measure(List<SceneObject> members, Axis axis);

    private protected abstract void Arrange(List<SceneObject> members, Axis axis, float room);

    /// <summary>How much of the spare room goes before the content, reading from the left or from the top.</summary>
    private protected float Lead(Axis axis, float spare) =>
        spare * (axis == Axis.Horizontal ? Align.ToFraction().X : 1 - Align.ToFraction().Y);

    /// <summary>Sizes a member and puts its near edge <paramref name="offset"/> inside the left or top padding.</summary>
    private protected void Place(SceneObject member, Axis axis, float offset, float size)
    {
        var placed = member.Transform;
        var newSize = placed.Size.With(axis, size);
        placed.AnchorMin = placed.AnchorMax = Vector2.UnitY;
        placed.Size = newSize;
        placed.AnchoredPosition = placed.AnchoredPosition.With(axis, axis == Axis.Horizontal
            ? Padding.Left + offset + (size * placed.Pivot.X)
            : -(Padding.Top + offset + (size * (1 - placed.Pivot.Y))));
    }

    List<SceneObject> CollectMembers()
    {
        _members.Clear();
        for (var i = 0; i < Owner.Children.Count; i++)
        {
            var child = Owner.Children[i];
            if (child.Active && child.GetRunning<LayoutElement>() is not { Ignore: true })
                _members.Add(child);
        }

        return _members;
    }
}
