namespace Tarnwell.Engine.UI;

/// <summary>Fills rows of equal cells, from the top left.</summary>
public sealed class GridLayout : LayoutGroup
{
    const float Tolerance = 0.01f;

    [Serialized] public Vector2 Cell { get; set => Change(ref field, value); } = new(100);

    [Serialized] public Vector2 Spacing { get; set => Change(ref field, value); }

    /// <summary>The cells in a row; zero takes as many as fit the width.</summary>
    [Serialized] public int Columns { get; set => Change(ref field, value); }

    /// <summary>Aligns a short last row by itself instead of keeping it to the columns.</summary>
    [Serialized] public bool AlignLastRow { get; set => Change(ref field, value); }

    Vector2 Stride => Cell + Spacing;

    int ColumnCount => Columns > 0 ? Columns : Math.Max(1, (int)((Transform.Size.X - Padding.Horizontal + Spacing.X + Tolerance) / Stride.X));

    private protected override float Measure(List<SceneObject> members, Axis axis) =>
        Span(axis == Axis.Horizontal ? Math.Min(members.Count, ColumnCount) : (members.Count + ColumnCount - 1) / ColumnCount, axis);

    private protected override void Arrange(List<SceneObject> members, Axis axis, float room)
    {
        var columns = ColumnCount;
        var whole = Measure(members, axis);
        for (var i = 0; i < members.Count; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            var span = axis == Axis.Horizontal && AlignLastRow ? Span(Math.Min(columns, members.Count - (row * columns)), axis) : whole;
            var cellsBefore = axis == Axis.Horizontal ? column : row;
            Place(members[i], axis, Lead(axis, room - span) + (cellsBefore * Stride.Along(axis)), Cell.Along(axis));
        }
    }

    float Span(int cells, Axis axis) => cells == 0 ? 0 : (cells * Stride.Along(axis)) - Spacing.Along(axis);
}
