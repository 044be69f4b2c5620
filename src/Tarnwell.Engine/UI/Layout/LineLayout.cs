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

    /// <summary>
    /// The most lines the children may take: those that don't fit along the first go on in the next, beside it, a rectangle's
    /// breadth further across. With <see cref="Shrink"/>, the group shrinks only when even these lines are too short, and then
    /// shares its children out evenly between them.
    /// </summary>
    [Serialized] public int Lines { get; set => Change(ref field, value); } = 1;

    /// <summary>Further lines go to the left of the first, or above it for a row, rather than to its right or below it.</summary>
    [Serialized] public bool LinesBackward { get; set => Change(ref field, value); }

    readonly List<SceneObject> _line = [];
    readonly List<int> _breaks = [];

    private protected override void Arrange(List<SceneObject> members, Axis axis, float room)
    {
        if (Lines <= 1)
        {
            if (axis == direction)
                ArrangeAlong(members, room / ShrinkToFit(members, room));
            else
                ArrangeAcross(members, axis, room, 0);
            return;
        }

        var along = Transform.Size.Along(direction) - Padding.Along(direction);
        var scale = BreakLines(members, along);
        if (axis == direction && Shrink)
            Transform.LocalScale = Transform.LocalScale with { X = scale, Y = scale };
        for (var line = 0; line < _breaks.Count; line++)
        {
            _line.Clear();
            var end = line + 1 < _breaks.Count ? _breaks[line + 1] : members.Count;
            for (var i = _breaks[line]; i < end; i++)
                _line.Add(members[i]);
            if (axis == direction)
                ArrangeAlong(_line, along / scale);
            else
                ArrangeAcross(_line, axis, room, line * room * (LinesBackward ? -1 : 1));
        }
    }

    /// <summary>Where each line starts, into <see cref="_breaks"/>, and the group's scale for them.</summary>
    float BreakLines(List<SceneObject> members, float room)
    {
        _breaks.Clear();
        _breaks.Add(0);
        var length = 0f;
        for (var i = 0; i < members.Count; i++)
        {
            var size = SizeOf(members[i], direction);
            if (i > _breaks[^1] && length + Spacing + size > room)
            {
                _breaks.Add(i);
                length = size;
            }
            else
            {
                length += (i > _breaks[^1] ? Spacing : 0) + size;
            }
        }
        if (_breaks.Count <= Lines || room <= 0)
            return 1;
        if (!Shrink)
        {
            // What doesn't fit overflows the last line.
            _breaks.RemoveRange(Lines, _breaks.Count - Lines);
            return 1;
        }

        // Too few lines: each takes its share of the children, and the longest sets the scale.
        _breaks.Clear();
        var perLine = (members.Count + Lines - 1) / Lines;
        var longest = 0f;
        for (var start = 0; start < members.Count; start += perLine)
        {
            _breaks.Add(start);
            _line.Clear();
            for (var i = start; i < Math.Min(members.Count, start + perLine); i++)
                _line.Add(members[i]);
            longest = Math.Max(longest, Measure(_line, direction));
        }
        return longest > room ? room / longest : 1;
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

    void ArrangeAcross(List<SceneObject> members, Axis axis, float room, float lineOffset)
    {
        for (var i = 0; i < members.Count; i++)
        {
            var size = Expand.Has(axis) ? room : SizeOf(members[i], axis);
            Place(members[i], axis, Lead(axis, room - size) + lineOffset, size);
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
