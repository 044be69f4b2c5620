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

    /// <summary>
    /// With <see cref="Shrink"/>, the least room between what the children show once the group is scaled: a group that shrinks
    /// far spaces them further apart in its own units, so that they don't come closer on the screen than this.
    /// </summary>
    [Serialized] public float SpacingOnScreen { get; set => Change(ref field, value); }

    /// <summary>How far past its rectangle along the line a child shows, as a caption hanging under a button.</summary>
    [Serialized] public float Overhang { get; set => Change(ref field, value); }

    // The spacing of the arrangement under way, at the group's scale.
    float _gap;

    float GapAt(float scale) => Shrink && scale > 0 ? Math.Max(Spacing, Overhang + (SpacingOnScreen / scale)) : Spacing;

    private protected override float Measure(List<SceneObject> members, Axis axis) => Measure(members, axis, Spacing);

    float Measure(List<SceneObject> members, Axis axis, float gap)
    {
        var total = axis == direction ? gap * Math.Max(0, members.Count - 1) : 0;
        foreach (var member in members)
            total = axis == direction ? total + SizeOf(member, axis) : Math.Max(total, SizeOf(member, axis));
        return total;
    }

    /// <summary>
    /// The most lines the children may take: those that don't fit along the first go on in the next, beside it, a rectangle's
    /// breadth further across. With <see cref="Shrink"/>, the group shrinks only when even these lines are too short, and then as
    /// little as lets them hold every child.
    /// </summary>
    [Serialized] public int Lines { get; set => Change(ref field, value); } = 1;

    /// <summary>Further lines go to the left of the first, or above it for a row, rather than to its right or below it.</summary>
    [Serialized] public bool LinesBackward { get; set => Change(ref field, value); }

    /// <summary>
    /// How much sooner than the first the lines after it end, in the rectangle's units: where something stands beside the end of the
    /// first line that they would cover.
    /// </summary>
    [Serialized] public float LaterLinesShorter { get; set => Change(ref field, value); }

    /// <summary>
    /// How far before the rectangle's start a line after the first may begin and how much sooner than the first it ends, given the
    /// line, the group's scale and whether the line spares what only decorates; in place of <see cref="LaterLinesEarlier"/> and
    /// <see cref="LaterLinesShorter"/>, for a line that meets other things at another scale.
    /// </summary>
    public Func<int, float, bool, (float Earlier, float Shorter)>? LaterLineAt { get; set => Change(ref field, value); }

    /// <summary>How far before the rectangle's start the lines after the first may begin, where there is room beside its start.</summary>
    [Serialized] public float LaterLinesEarlier { get; set => Change(ref field, value); }

    /// <summary>
    /// With <see cref="Shrink"/>, the scale below which the lines after the first would rather not spare what only decorates: a
    /// thumb hits a smaller child less easily than it minds what the child covers.
    /// </summary>
    [Serialized] public float SpareDecorationDownTo { get; set => Change(ref field, value); }

    readonly List<SceneObject> _line = [];
    readonly List<int> _breaks = [];

    private protected override void Arrange(List<SceneObject> members, Axis axis, float room)
    {
        _gap = Spacing;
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
        _gap = GapAt(scale);
        if (axis == direction && Shrink)
            Transform.LocalScale = Transform.LocalScale with { X = scale, Y = scale };
        for (var line = 0; line < _breaks.Count; line++)
        {
            _line.Clear();
            var end = line + 1 < _breaks.Count ? _breaks[line + 1] : members.Count;
            for (var i = _breaks[line]; i < end; i++)
                _line.Add(members[i]);
            if (axis == direction)
                ArrangeAlong(_line, RoomOf(line, along, scale) / scale, line > 0 ? -ShapeOf(line, scale).Earlier / scale : 0);
            else
                ArrangeAcross(_line, axis, room, line * room * (LinesBackward ? -1 : 1));
        }
    }

    // Whether the lines after the first spare what only decorates, in the arrangement under way.
    bool _spare = true;

    (float Earlier, float Shorter) ShapeOf(int line, float scale) =>
        LaterLineAt?.Invoke(line, scale, _spare) ?? (LaterLinesEarlier, _spare ? LaterLinesShorter : 0);

    float RoomOf(int line, float along, float scale)
    {
        if (line == 0)
            return along;
        var (earlier, shorter) = ShapeOf(line, scale);
        return along - shorter + earlier;
    }

    /// <summary>Where each line starts, into <see cref="_breaks"/>, and the group's scale for them.</summary>
    float BreakLines(List<SceneObject> members, float along)
    {
        _spare = true;
        var scale = ScaleOfLines(members, along);
        if (scale >= SpareDecorationDownTo)
            return scale;

        _spare = false;
        var nearer = ScaleOfLines(members, along);
        if (nearer > scale)
            return nearer;
        _spare = true;
        return ScaleOfLines(members, along);
    }

    float ScaleOfLines(List<SceneObject> members, float along)
    {
        if (FillLines(members, along, 1) || !Shrink || along <= 0)
        {
            // What doesn't fit overflows the last line.
            if (_breaks.Count > Lines)
                _breaks.RemoveRange(Lines, _breaks.Count - Lines);
            return 1;
        }

        // The largest scale at which the lines hold every child: the smaller the group, the more each line holds.
        var fits = 0f;
        var fails = 1f;
        for (var step = 0; step < 20; step++)
        {
            var scale = (fits + fails) / 2;
            if (FillLines(members, along, scale))
                fits = scale;
            else
                fails = scale;
        }
        FillLines(members, along, fits);
        return fits;
    }

    /// <summary>Breaks the children into lines, each as full as it can be at a scale, and says whether the lines hold them all.</summary>
    bool FillLines(List<SceneObject> members, float along, float scale)
    {
        _breaks.Clear();
        _breaks.Add(0);
        var length = 0f;
        var fits = true;
        var gap = GapAt(scale);
        for (var i = 0; i < members.Count; i++)
        {
            var size = SizeOf(members[i], direction);
            var room = RoomOf(_breaks.Count - 1, along, scale) / scale;
            if (i > _breaks[^1] && length + gap + size > room)
            {
                _breaks.Add(i);
                length = size;
                room = RoomOf(_breaks.Count - 1, along, scale) / scale;
            }
            else
            {
                length += (i > _breaks[^1] ? gap : 0) + size;
            }
            fits &= length <= room + 0.001f;
        }
        // Lines after the first that have no room at all take no children.
        return fits && _breaks.Count <= (RoomOf(1, along, scale) > 0 ? Lines : 1);
    }

    /// <summary>Sets the group's scale for the room, and gives it.</summary>
    float ShrinkToFit(List<SceneObject> members, float room)
    {
        if (!Shrink)
            return 1;

        var scale = 1f;
        var length = Measure(members, direction, Spacing);
        if (length > room && room > 0 && SpacingOnScreen <= 0)
        {
            scale = room / length;
        }
        else if (length > room && room > 0)
        {
            // The largest scale at which the line fits, with its spacing at that scale.
            var fails = 1f;
            scale = 0;
            for (var step = 0; step < 20; step++)
            {
                var tried = (scale + fails) / 2;
                if (Measure(members, direction, GapAt(tried)) * tried <= room)
                    scale = tried;
                else
                    fails = tried;
            }
        }
        _gap = GapAt(scale);
        var current = Transform.LocalScale;
        Transform.LocalScale = new Vector3(scale, scale, current.Z);
        return scale;
    }

    static float FlexibilityOf(SceneObject member) => member.GetRunning<LayoutElement>()?.Flexible ?? 0;

    void ArrangeAlong(List<SceneObject> members, float room, float start = 0)
    {
        var spare = room - Measure(members, direction, _gap);
        var flexibility = 0f;
        foreach (var member in members)
            flexibility += FlexibilityOf(member);

        var share = spare > 0 && flexibility > 0 ? spare / flexibility : 0;
        var slack = spare > 0 && flexibility == 0 && Expand.Has(direction) ? spare / members.Count : 0;
        var offset = start + Lead(direction, share > 0 ? 0 : slack > 0 ? slack : spare);
        for (var i = 0; i < members.Count; i++)
        {
            var size = SizeOf(members[i], direction) + (share * FlexibilityOf(members[i]));
            Place(members[i], direction, offset, size);
            offset += size + slack + _gap;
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
