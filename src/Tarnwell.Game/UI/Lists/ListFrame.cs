using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI.Lists;

/// <summary>
/// The inside of a <see cref="VirtualList"/>'s scroll view: the live views between two spacers that stand in for all other rows,
/// so that the content always has the length of the whole list.
/// </summary>
sealed class ListFrame
{
    const float ScrollSteps = 1000;

    readonly ScrollView _scroll;
    readonly Edges _padding;
    readonly SceneObject _front;
    readonly SceneObject _behind;

    public ListFrame(ScrollView scroll)
    {
        _scroll = scroll;
        var outer = scroll.Content.RequireComponent<LineLayout>();
        (IsVertical, Spacing, _padding) = (outer is ColumnLayout, outer.Spacing, outer.Padding);
        _front = new SceneObject("Front", scroll.Content);
        Views = new SceneObject("InnerList", scroll.Content);
        _behind = new SceneObject("Behind", scroll.Content);

        LineLayout inner = IsVertical
            ? new ColumnLayout { Align = Alignment.Top }
            : new RowLayout { Align = Alignment.Left };
        (inner.Spacing, inner.Expand, outer.Spacing) = (Spacing, outer.Expand, 0);
        Views.Attach(inner);
    }

    public SceneObject Views { get; }

    public bool IsVertical { get; }

    public float Spacing { get; }

    public float PaddingFront => IsVertical ? _padding.Top : _padding.Left;

    public float Padding => IsVertical ? _padding.Vertical : _padding.Horizontal;

    public float ViewLength => _scroll.Viewport.Transform.Size[IsVertical ? 1 : 0];

    public float Front { get; private set; }

    public float Live { get; private set; }

    public float Behind { get; private set; }

    /// <summary>From 0 at the list's start to 1 at its end, in steps of a thousandth.</summary>
    public float ScrollValue =>
        MathUtil.Clamp01(MathF.Round((IsVertical ? 1 - _scroll.VerticalPosition : _scroll.HorizontalPosition) * ScrollSteps) / ScrollSteps);

    /// <summary>How far the window has moved into the content at a scroll value.</summary>
    public float OffsetAt(float value) => Math.Max(0, Front + Live + Behind + Padding - ViewLength) * value;

    public void Resize(float front, float live, float behind)
    {
        (Front, Live, Behind) = (front, live, behind);
        var view = _scroll.Viewport.Transform.Size;
        _front.Transform.Size = SizeOf(front);
        Views.Transform.Size = SizeOf(live);
        _behind.Transform.Size = SizeOf(behind);

        Vector2 SizeOf(float length) => IsVertical ? new(view.X - _padding.Horizontal, length) : new(length, view.Y - _padding.Vertical);
    }
}
