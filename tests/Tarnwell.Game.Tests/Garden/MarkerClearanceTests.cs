using Tarnwell.Engine.Mathematics;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.UI.Dialogs;
using Tarnwell.Game.UI.Hud;

namespace Tarnwell.Game.Tests.Garden;

public sealed class MarkerClearanceTests : EngineTest
{
    const float Height = 1440;

    // The HUD's room as its template lays it out, drawn at a scale: a top row 210 high, the columns 124 wide, 8 in from the left
    // edge and 6 from the right, inside the safe area, each holding a stack of buttons; the gate's board hangs under the gate, its
    // plate half as large again as drawn with a pin that reaches out past its corner, its tail pointing up into the doorway.
    [Theory]
    [InlineData(810, 1, 0, 200, true)]
    [InlineData(810, 1, 0, 610, true)]
    [InlineData(810, 1, 0, 405, false)]
    [InlineData(810, 0.667f, 0, 200, true)]
    [InlineData(1280, 1, 0, 240, true)]
    [InlineData(1280, 1, 0, 640, false)]
    [InlineData(810, 1, 60, 260, true)]
    [InlineData(810, 1, 60, 560, true)]
    public void The_gate_board_slides_out_from_under_the_columns_where_they_are_laid_out_its_tail_at_the_gate(
        float width, float scale, float inset, float gate, bool slides)
    {
        var hud = new Hud(width, scale, inset);
        var (sign, plate, tail) = hud.GateBoard(new Vector2(gate, 900));

        new MarkerClearance().Apply(sign, plate, tail, hud.Measure());

        hud.AssertClear(plate.WorldRect.Union(plate.Owner.Children[1].Transform.WorldRect));
        Assert.Equal(sign.Position.X, tail.Position.X, 0.01f);
        Assert.Equal(slides, plate.AnchoredPosition.X != 0);
        Assert.Equal(1, hud.Alpha(sign));
    }

    [Fact]
    public void A_column_slid_away_or_hidden_holds_no_board_back_and_one_too_close_leaves_the_plate_centred_its_tail_leaning_out()
    {
        var hud = new Hud(810, 1, 0);
        hud.Left.AnchoredPosition -= new Vector2(160, 0);
        hud.Right.Owner.SetActive(false);
        var (sign, plate, tail) = hud.GateBoard(new Vector2(250, 900));
        new MarkerClearance().Apply(sign, plate, tail, hud.Measure());
        Assert.Equal(0, plate.AnchoredPosition.X);

        // Columns 48 apart leave no room for the plate, 396 wide: it is centred between them, its tail 44 from its end leaning
        // towards the gate, further left, and with the gate deep under the column the board is gone.
        hud = new Hud(810, 1, 250);
        (sign, plate, tail) = hud.GateBoard(new Vector2(150, 900));
        new MarkerClearance().Apply(sign, plate, tail, hud.Measure());
        var board = plate.WorldRect.Union(plate.Owner.Children[1].Transform.WorldRect);
        Assert.Equal((hud.Left.WorldRect.XMax + hud.Right.WorldRect.X) / 2, board.Center.X, 0.01f);
        Assert.Equal(plate.WorldRect.X + 44, RootOf(tail).X, 0.5f);
        Assert.True(TipOf(tail).X < RootOf(tail).X, "The tail leans away from the gate.");
        Assert.Equal(0, hud.Alpha(sign));
    }

    // A task board stands over its place, its tail pointing down at it: it keeps clear of the columns and under the top row
    // wherever the place is. Near a column the plate slides and the tail stays on the place; with the place under a column the
    // tail leans out to it from the plate's end. Near the top row the board hangs under its place instead, its tail turned up to
    // it; with the place itself under the row it waits below. A board whose place is well under the HUD is gone and takes no taps.
    [Theory]
    [InlineData(810, 1, 250, 700, "on", 1, true)]
    [InlineData(810, 1, 560, 700, "on", 1, true)]
    [InlineData(810, 1, 150, 700, "leans", 1, true)]
    [InlineData(810, 1, 60, 700, "leans", 1, true)]
    [InlineData(810, 0.667f, 180, 500, "leans", 1, true)]
    [InlineData(1280, 1, 1180, 900, "leans", 1, true)]
    [InlineData(810, 1, 405, 1080, "on", 1, true)]
    [InlineData(810, 1, 405, 1100, "on", 1, true)]
    [InlineData(810, 1, 405, 1200, "on", 1, true)]
    [InlineData(810, 1, 250, 300, "on", 1, true)]
    [InlineData(810, 1, 405, 1360, "held", 0, false)]
    [InlineData(810, 1, 700, 1150, "leans", 1, true)]
    public void A_task_board_keeps_clear_of_the_columns_and_the_top_row_and_leads_to_its_place(
        float width, float scale, float x, float y, string tip, float alpha, bool taps)
    {
        var hud = new Hud(width, scale, 0);
        var (item, plate, tail) = hud.TaskBoard(new Vector2(x, y));
        var place = TipOf(tail);

        new MarkerClearance().Apply(item, plate, tail, hud.Measure());

        hud.AssertClear(plate.WorldRect.Union(plate.Owner.Children[1].Transform.WorldRect));
        Assert.InRange(RootOf(tail).X, plate.WorldRect.X + (43.9f * scale), plate.WorldRect.XMax - (43.9f * scale));
        switch (tip)
        {
            case "on":
                Assert.Equal(place.X, TipOf(tail).X, 0.5f);
                Assert.Equal(place.Y, TipOf(tail).Y, 0.5f);
                break;
            case "leans":
                Assert.True(Math.Sign(TipOf(tail).X - RootOf(tail).X) == Math.Sign(place.X - RootOf(tail).X), "The tail leans the wrong way.");
                break;
            default:
                Assert.True(TipOf(tail).Y < place.Y - 1, "The board is not held below the top row.");
                break;
        }
        Assert.Equal(alpha, hud.Alpha(item), 0.05f);
        Assert.Equal(taps, item.Owner.GetComponent<CanvasGroup>()?.BlocksRaycasts ?? true);
    }

    // The right column, 680 to 804, has taken a second line further in, 556 to 680, whose one entrance stands at its top, 1124 to
    // 1240. Beside that entrance a board keeps clear of it; below it the line's empty foot holds nothing back, so that a place there,
    // 94 in from the line's edge, shows its board ending at the first line, whole and taking taps.
    [Theory]
    [InlineData(480, 1000, 124)]
    [InlineData(650, 700, 0)]
    public void A_columns_second_line_holds_a_board_back_only_beside_its_entrances(float x, float y, float shortOfFirstLine)
    {
        var hud = new Hud(810, 1, 0);
        hud.SecondLine(hud.Right);
        var (item, plate, tail) = hud.TaskBoard(new Vector2(x, y));

        new MarkerClearance().Apply(item, plate, tail, hud.Measure());

        Assert.Equal(hud.Right.WorldRect.X - shortOfFirstLine, plate.WorldRect.Union(plate.Owner.Children[1].Transform.WorldRect).XMax, 0.01f);
        Assert.Equal(1, hud.Alpha(item));
        Assert.True(item.Owner.GetComponent<CanvasGroup>()?.BlocksRaycasts ?? true, "The board takes no taps.");
    }

    // The left column covers 8 to 132: a place at 62 lies 70 under it, where a board used to rest half faded.
    [Fact]
    public void A_marker_at_rest_is_whole_or_gone_going_once_its_place_is_well_under_a_column_and_back_only_once_it_is_well_out()
    {
        var hud = new Hud(810, 1, 0);
        var (item, plate, tail) = hud.TaskBoard(new Vector2(150, 700));
        var clearance = new MarkerClearance();
        float RestAt(float x)
        {
            for (var frame = 0; frame < 12; frame++)
            {
                item.AnchoredPosition = new Vector2(x, 700);
                clearance.Apply(item, plate, tail, hud.Measure());
                Step();
            }
            return hud.Alpha(item);
        }
        bool Taps() => item.Owner.GetComponent<CanvasGroup>()?.BlocksRaycasts ?? true;

        Assert.Equal(1, RestAt(62));
        Assert.True(Taps());
        Assert.Equal(0, RestAt(40));
        Assert.False(Taps());
        Assert.Equal(0, RestAt(62));
        Assert.False(Taps());
        Assert.Equal(1, RestAt(80));
        Assert.True(Taps());
        Assert.Equal(1, RestAt(62));
    }

    [Fact]
    public void A_board_growing_in_under_the_top_row_hangs_under_its_place_from_the_start_and_again_after_folding_to_its_bubble()
    {
        var hud = new Hud(810, 1, 0);
        var (item, plate, tail) = hud.TaskBoard(new Vector2(405, 1100));
        var place = TipOf(tail);
        var board = plate.Parent!;
        var clearance = new MarkerClearance();
        foreach (var grown in new[] { 0.3f, 0.7f, 1.1f, 1 })
        {
            board.LocalScale = new Vector3(grown, grown, 1);
            clearance.Apply(item, plate, tail, hud.Measure());
            Assert.True(TipOf(tail).Y > plate.WorldRect.YMax, $"At {grown} the board stands over its place.");
        }

        var bubble = new SceneObject("Bubble", item.Owner).Transform;
        bubble.Size = new Vector2(104);
        clearance.Apply(item, bubble, null, hud.Measure());
        clearance.Apply(item, plate, tail, hud.Measure());
        Assert.Equal(place.Y, TipOf(tail).Y, 0.5f);
        Assert.True(TipOf(tail).Y > plate.WorldRect.YMax, "Opened again, the board stands over its place.");
    }

    [Fact]
    public void A_marker_without_a_tail_waits_beside_a_column_but_not_below_its_last_button_and_a_second_frame_holds_it_alike()
    {
        var hud = new Hud(810, 1, 0);
        var pin = hud.Pin(new Vector2(100, 400));
        var below = pin.Position.X;
        pin.AnchoredPosition = new Vector2(100, 900);
        var clearance = new MarkerClearance();
        clearance.Apply(pin, pin, null, hud.Measure());
        Assert.Equal(hud.Left.WorldRect.XMax + 54, pin.Position.X, 0.01f);

        // Placed again over the same point the next frame, it is held the same.
        pin.AnchoredPosition = new Vector2(100, 900);
        clearance.Apply(pin, pin, null, hud.Measure());
        Assert.Equal(hud.Left.WorldRect.XMax + 54, pin.Position.X, 0.01f);

        // The left column's buttons end 644 from the bottom: below them the column's empty foot holds nothing back.
        pin.AnchoredPosition = new Vector2(100, 400);
        clearance.Apply(pin, pin, null, hud.Measure());
        Assert.Equal(below, pin.Position.X, 0.01f);
        Assert.Equal(1, hud.Alpha(pin));
    }

    // Every marker over the garden goes through the clearance every frame, so beyond its first frame it allocates nothing: a board
    // near the top row and the left column that turns, slides and leans, and a pin gone under the column.
    [Fact]
    public void A_frame_of_clearance_allocates_nothing()
    {
        var hud = new Hud(810, 1, 0);
        var (item, plate, tail) = hud.TaskBoard(new Vector2(150, 1100));
        var pin = hud.Pin(new Vector2(20, 900));
        hud.KeepClear();
        var (board, bare) = (new MarkerClearance(), new MarkerClearance());
        long Frame()
        {
            Step();
            var before = GC.GetAllocatedBytesForCurrentThread();
            board.Apply(item, plate, tail);
            bare.Apply(pin, pin);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Frame();
        Assert.Equal(0, Frame());
    }

    // A tip beside a button of the left column, 500 by 160 as the hint's scroll: it keeps to the button's height where that leaves the
    // board in view, and slides along the button to the first place that does where not; none reaching over the top row.
    [Theory]
    [InlineData(1000, 0)]
    [InlineData(800, 80)]
    [InlineData(1200, -40)]
    public void A_tip_beside_a_column_takes_the_nearest_place_that_leaves_the_board_and_the_hud_in_view(float buttonY, float slid)
    {
        var hud = new Hud(810, 1, 0);
        hud.KeepClear();
        var (item, plate, tail) = hud.TaskBoard(new Vector2(405, 600));
        new MarkerClearance().Apply(item, plate, tail);
        var screen = hud.Room;
        var tip = new SceneObject("Tip", screen.Owner).Transform;
        (tip.AnchorMin, tip.AnchorMax, tip.Pivot, tip.Size, tip.AnchoredPosition) = (Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(500, 160), new Vector2(140, buttonY - 80));
        var at = screen.LocalToWorld.Inverse.Apply(tip.WorldRect);
        Vector2[] shifts = [.. ((float[])[0, 1, -1, 2, -2, 3, -3]).Select(step => new Vector2(0, step * 40))];

        var shift = TipPlacement.Choose(screen, at, shifts);

        Assert.Equal(new Vector2(0, slid), shift);
    }

    static Vector2 TipOf(Transform tail) => tail.TransformPoint(new Vector3(0, -tail.Rect.Height / 2, 0)).XY();

    static Vector2 RootOf(Transform tail) => tail.TransformPoint(new Vector3(0, tail.Rect.Height / 2, 0)).XY();

    sealed class Hud
    {
        readonly Transform _room;
        readonly Transform _top;

        public Hud(float width, float scale, float inset)
        {
            var canvas = new SceneObject("Canvas") { Transform = { Size = new Vector2(width, Height), LocalScale = new Vector3(scale, scale, 1) } };
            _room = new SceneObject("Follow", canvas).Transform;
            _room.FillParent();
            var safe = new SceneObject("SafeArea", canvas).Transform;
            safe.FillParent(new Edges(inset, 0, inset, 0));
            _top = new SceneObject("Top", safe.Owner).Transform;
            (_top.AnchorMin, _top.AnchorMax, _top.Pivot, _top.SizeDelta) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, 210));
            Place(new SceneObject("Counters", _top.Owner).Transform, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(width - (2 * inset), 190));
            Left = Column(safe, new Vector2(0, 1), new Vector2(8, -168), 700, buttons: 5);
            Right = Column(safe, new Vector2(1, 1), new Vector2(-6, -200), 840, buttons: 6);
        }

        public Transform Left { get; }

        public Transform Room => _room;

        public Transform Right { get; }

        /// <summary>Gives a column a second line further in, holding one entrance level with its first.</summary>
        public void SecondLine(Transform column)
        {
            var inward = column.AnchorMin.X > 0.5f ? -1 : 1;
            Place(new SceneObject("Button", column.Owner).Transform, new Vector2(0.5f, 1), new Vector2(inward * 124, 0), new Vector2(124, 116));
        }

        public void KeepClear() => HudEdges.KeepClearOf(_top, Left, Right);

        public HudEdges.Shown Measure() => HudEdges.Measure(_top, [Left, Right], _room.WorldRect);

        public float Alpha(Transform marker) => CanvasGroup.AlphaAt(marker.Owner);

        public void AssertClear(Rect board)
        {
            Assert.True(board.X >= Left.WorldRect.XMax - 0.01f || board.YMax <= Left.Owner.Children[^1].Transform.WorldRect.Y + 0.01f,
                $"The board starts at {board.X:0.0}, under a column to {Left.WorldRect.XMax:0.0}.");
            Assert.True(board.XMax <= Right.WorldRect.X + 0.01f, $"The board ends at {board.XMax:0.0}, under a column from {Right.WorldRect.X:0.0}.");
            var row = _top.Owner.Children[0].Transform.WorldRect;
            Assert.True(board.YMax <= row.Y + 0.01f, $"The board's top at {board.YMax:0.0} is under the top row from {row.Y:0.0}.");
        }

        public (Transform Sign, Transform Plate, Transform Tail) GateBoard(Vector2 gate)
        {
            var sign = Marker("GateSign", gate);
            var plate = new SceneObject("Plate", sign.Owner).Transform;
            (plate.Pivot, plate.Size, plate.LocalScale) = (new Vector2(0.5f, 1), new Vector2(264, 104), new Vector3(1.5f, 1.5f, 1));
            var tail = Tail(plate, 5, 180);
            Pin(plate);
            return (sign, plate, tail);
        }

        public (Transform Item, Transform Plate, Transform Tail) TaskBoard(Vector2 place)
        {
            var item = Marker("TaskItem", place);
            var board = new SceneObject("Board", item.Owner).Transform;
            board.Size = Vector2.Zero;
            var plate = new SceneObject("Plate", board.Owner).Transform;
            (plate.Pivot, plate.Size, plate.AnchoredPosition, plate.LocalScale) =
                (new Vector2(0.5f, 0), new Vector2(248, 110), new Vector2(0, 26), new Vector3(1.5f, 1.5f, 1));
            var tail = Tail(plate, -5, 0);
            (tail.AnchorMin, tail.AnchorMax) = (new Vector2(0.5f, 0), new Vector2(0.5f, 0));
            Pin(plate);
            return (item, plate, tail);
        }

        public Transform Pin(Vector2 place)
        {
            var pin = Marker("LevelItem", place);
            (pin.Pivot, pin.Size) = (new Vector2(0.5f, 0), new Vector2(108, 120));
            return pin;
        }

        Transform Marker(string name, Vector2 at)
        {
            var marker = new SceneObject(name, _room.Owner).Transform;
            (marker.AnchorMin, marker.AnchorMax, marker.Size, marker.AnchoredPosition) = (Vector2.Zero, Vector2.Zero, Vector2.Zero, at);
            return marker;
        }

        static Transform Tail(Transform plate, float y, float rotation)
        {
            var tail = new SceneObject("Tail", plate.Owner).Transform;
            (tail.AnchorMin, tail.AnchorMax, tail.AnchoredPosition, tail.LocalRotation) = (new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, y), rotation);
            tail.Size = new Vector2(40);
            return tail;
        }

        static void Pin(Transform plate)
        {
            var pin = new SceneObject("Pin", plate.Owner).Transform;
            (pin.AnchorMin, pin.AnchorMax, pin.AnchoredPosition) = (new Vector2(0, 1), new Vector2(0, 1), new Vector2(10, -6));
            pin.Size = new Vector2(44);
        }

        static Transform Column(Transform area, Vector2 corner, Vector2 position, float height, int buttons)
        {
            var column = new SceneObject("Column", area.Owner).Transform;
            Place(column, corner, position, new Vector2(124, height));
            for (var i = 0; i < buttons; i++)
                Place(new SceneObject("Button", column.Owner).Transform, new Vector2(0.5f, 1), new Vector2(0, -i * 128), new Vector2(124, 116));
            return column;
        }

        static void Place(Transform node, Vector2 corner, Vector2 position, Vector2 size) =>
            (node.AnchorMin, node.AnchorMax, node.Pivot, node.Size, node.AnchoredPosition) = (corner, corner, corner, size, position);
    }
}
