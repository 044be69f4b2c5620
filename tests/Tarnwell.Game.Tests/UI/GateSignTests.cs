/*
 * Checks that GateSign.SlideClear moves the gate's board sideways from under the HUD columns while
 * its tail stays at the gate. Hud builds the scene from plain objects: two columns in the safe
 * area, and a sign whose plate carries the tail and the pin. Each test places the gate, calls
 * SlideClear and reads the positions it leaves.
 */
using Tarnwell.Engine.Mathematics;
using Tarnwell.Game.UI.Hud;

namespace Tarnwell.Game.Tests.UI;

public sealed class GateSignTests : EngineTest
{
    const float Height = 1440;

    // The HUD's room as its template lays it out, drawn at a scale: the columns 124 wide, 8 in from the left edge and 6 from the
    // right, inside the safe area; the board at the gate, its plate half as large again as drawn with a pin that reaches out past
    // its corner, its tail under the doorway.
    [Theory]
    [InlineData(810, 1, 0, 200, true)]
    [InlineData(810, 1, 0, 610, true)]
    [InlineData(810, 1, 0, 405, false)]
    [InlineData(810, 0.667f, 0, 200, true)]
    [InlineData(1280, 1, 0, 240, true)]
    [InlineData(1280, 1, 0, 640, false)]
    [InlineData(810, 1, 60, 260, true)]
    [InlineData(810, 1, 60, 560, true)]
    public void The_board_slides_out_from_under_the_columns_where_they_are_laid_out_its_tail_at_the_gate(
        float width, float scale, float inset, float gate, bool slides)
    {
        // In the first row the left column ends at 8 + 124 = 132, while the plate, 264 * 1.5 = 396
        // wide and centred on 200, starts at 2, so it must slide right. At gate 405 it spans 207
        // to 603, clear of both columns.
        var (left, right, plate, tail) = Hud(width, scale, inset, gate);

        GateSign.SlideClear(plate, tail, [left, right]);

        // The pin counts as part of the board, since it sticks out past the plate. It is found as
        // the plate's second child, so Hud must create it after the tail.
        var board = plate.WorldRect.Union(plate.Owner.Children[1].Transform.WorldRect);
        Assert.True(board.X >= left.WorldRect.XMax - 0.01f, $"The board starts at {board.X:0.0}, under a column to {left.WorldRect.XMax:0.0}.");
        Assert.True(board.XMax <= right.WorldRect.X + 0.01f, $"The board ends at {board.XMax:0.0}, under a column from {right.WorldRect.X:0.0}.");
        Assert.Equal(plate.Parent!.Position.X, tail.Position.X, 0.01f);
        Assert.Equal(slides, plate.AnchoredPosition.X != 0);
    }

    [Fact]
    public void A_column_slid_away_or_hidden_holds_the_board_back_no_longer_and_one_too_close_leaves_it_centred_as_far_as_its_tail_allows()
    {
        var (left, right, plate, tail) = Hud(810, 1, 0, 250);
        // Left in place, this column would end at 132 and push the board, whose plate starts at
        // 250 - 198 = 52. Slid by 160 it ends at -28, out of the way.
        left.AnchoredPosition -= new Vector2(160, 0);
        right.Owner.SetActive(false);
        GateSign.SlideClear(plate, tail, [left, right]);
        Assert.Equal(0, plate.AnchoredPosition.X);

        // Columns 300 apart leave no room for the plate, 396 wide: it is centred between them, its tail 44 from its end.
        (left, right, plate, tail) = Hud(810, 1, 250, 150);
        GateSign.SlideClear(plate, tail, [left, right]);
        // Midway between the columns is 406, which is 256 from the gate at 150. The tail stops the
        // slide sooner, at half the plate's drawn width less 44: 198 - 44 = 154.
        Assert.Equal((264 * 1.5f / 2) - 44, plate.AnchoredPosition.X, 0.01f);
        Assert.Equal(plate.Parent!.Position.X, tail.Position.X, 0.01f);
    }

    static (Transform Left, Transform Right, Transform Plate, Transform Tail) Hud(float width, float scale, float inset, float gate)
    {
        var canvas = new SceneObject("Canvas") { Transform = { Size = new Vector2(width, Height), LocalScale = new Vector3(scale, scale, 1) } };
        var room = new SceneObject("Follow", canvas).Transform;
        room.FillParent();
        var safe = new SceneObject("SafeArea", canvas).Transform;
        // Only the columns move in with the inset; the sign hangs from the full-width room, so the
        // gate is measured from the canvas's edge.
        safe.FillParent(new Edges(inset, 0, inset, 0));
        var left = Column(safe, new Vector2(0, 1), new Vector2(8, -168), 700);
        var right = Column(safe, new Vector2(1, 1), new Vector2(-6, -200), 840);

        // The sign is a point without size at the gate, so an anchored X of 0 on the plate means
        // centred there.
        var sign = new SceneObject("GateSign", room.Owner).Transform;
        (sign.AnchorMin, sign.AnchorMax, sign.Size, sign.AnchoredPosition) = (Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(gate, 900));
        var plate = new SceneObject("Plate", sign.Owner).Transform;
        (plate.Pivot, plate.Size, plate.LocalScale) = (new Vector2(0.5f, 1), new Vector2(264, 104), new Vector3(1.5f, 1.5f, 1));
        // As a child of the plate the tail moves with it, and its own offset is drawn 1.5 times as
        // large. To stay at the gate it must shift back by the plate's slide divided by 1.5.
        var tail = new SceneObject("Tail", plate.Owner).Transform;
        (tail.AnchorMin, tail.AnchorMax, tail.AnchoredPosition) = (new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, 5));
        tail.Size = new Vector2(40);
        var pin = new SceneObject("Pin", plate.Owner).Transform;
        (pin.AnchorMin, pin.AnchorMax, pin.AnchoredPosition) = (new Vector2(0, 1), new Vector2(0, 1), new Vector2(10, -6));
        pin.Size = new Vector2(44);
        return (left, right, plate, tail);
    }

    /// <summary>
    /// Anchor and pivot share one corner, so the position is the gap from that corner of the area:
    /// positive X goes inward from the left edge, negative X from the right.
    /// </summary>
    static Transform Column(Transform area, Vector2 corner, Vector2 position, float height)
    {
        var column = new SceneObject("Column", area.Owner).Transform;
        (column.AnchorMin, column.AnchorMax, column.Pivot) = (corner, corner, corner);
        (column.Size, column.AnchoredPosition) = (new Vector2(124, height), position);
        return column;
    }
}
