namespace Tarnwell.Engine.UI;

/// <summary>Lines children up along one axis. They keep their size unless a layout element, a fitter or this group says otherwise.</summary>
public abstract class LineLayout(Axis direction) : LayoutGroup
{
    public Axis Direction => direction;

    [Serialized, Shorthand] public float Spacing { get; set => Change(ref field, value); }

    /// <summary>The sides on which texts and nested groups take the size of their content.</summary>
    [Serialized] public Axes FitChildren { get; set => Change(ref field, value); }

    /// <summary>Along the line, spreads the children over the spare room; across it, stretches them.</summary>
    [Serialized] public Axes Expand { get; set => Change(ref field, value); }

    /// <summary>
    /// Scales the group down about its pivot, when its children are longer than its rectangle, until they fit along the line. The
    /// group's own scale is then the layout's.
    /// </summary>
    [Serialized] public bool Shrink { get; set => Change(ref field, value); }

    private protected override float Measure(List<SceneObject> members, Axis axis)
    {
        var total = axis == direction ? Spacing * Math.Max(0, members.Count - 1) : 0;
        foreach (var member in members)
            total = axis == direction ? total + SizeOf(member, axis) : Math.Max(total, SizeOf(member, axis));
        return total;
    }

    private protected override void Arrange(List<SceneObject> members, Axis axis, float room)
    {
        if (axis == direction)
            ArrangeAlong(members, room / ShrinkToFit(members, room));
        else
            ArrangeAcross(members, axis, room);
    }

    /// <summary>Sets the group's scale for the room, and gives it.</summary>
    float ShrinkToFit(List<SceneObject> members, float room)
    {
        if (!Shrink)
            return 1;

        var length = Measure(members, direction);
        var scale = length > room && room > 0 ? room / length : 1;
        var current = Transform.LocalScale;
        Transform.LocalScale = new Vector3(scale, scale, current.Z);
        return scale;
    }

    static float FlexibilityOf(SceneObject member) => member.GetRunning<LayoutElement>()?.Flexible ?? 0;

    void ArrangeAlong(List<SceneObject> members, float room)
    {
        var spare = room - Measure(members, direction);
        var flexibility = 0f;
        foreach (var member in members)
            flexibility += FlexibilityOf(member);

        var share = spare > 0 && flexibility > 0 ? spare / flexibility : 0;
        var slack = spare > 0 && flexibility == 0 && Expand.Has(direction) ? spare / members.Count : 0;
        var offset = Lead(direction, share > 0 ? 0 : slack > 0 ? slack : spare);
        for (var i = 0; i < members.Count; i++)
        {
            var size = SizeOf(members[i], direction) + (share * FlexibilityOf(members[i]));
            Place(members[i], direction, offset, size);
            offset += size + slack + Spacing;
        }
    }

    void ArrangeAcross(List<SceneObject> members, Axis axis, float room)
    {
        for (var i = 0; i < members.Count; i++)
        {
            var size = Expand.Has(axis) ? room : SizeOf(members[i], axis);
            Place(members[i], axis, Lead(axis, room - size), size);
        }
    }

    float SizeOf(SceneObject member, Axis axis)
    {
        if (member.GetRunning<LayoutElement>()?.Preferred(axis) is { } wished)
            return wished;
        if (axis == direction && FlexibilityOf(member) > 0)
            return 0;

        var isFitted = FitChildren.Has(axis) || member.GetRunning<SizeFitter>()?.Fit.Has(axis) == true;
        return isFitted ? Layout.PreferredSize(member, axis) : member.Transform.Size.Along(axis);
    }
}
