namespace Tarnwell.Engine.Rendering;

/// <summary>A renderer's full place in the drawing order: that of its sorting group (or its own), then its own within the group.</summary>
public readonly record struct DrawOrder(SortKey Group, SortKey Member) : IComparable<DrawOrder>
{
    public int CompareTo(DrawOrder other) => Group.CompareTo(other.Group) is var order and not 0 ? order : Member.CompareTo(other.Member);
}
