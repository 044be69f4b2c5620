using Tarnwell.Game.Story.Player;

namespace Tarnwell.Game.Tests.Story;

public sealed class BubblePlacingTests
{
    // A screen of 810 × 1440 less the bubble's margins, and a one-line bubble at its speaker's point (400, 700): pointing from the
    // right it lies to the speaker's right, from the left to the left.
    static readonly Rect Room = new(20, 100, 770, 1240);

    static Rect AtPoint(bool right) => right ? new Rect(370, 734, 260, 80) : new Rect(170, 734, 260, 80);

    // Heads as a listener's stands beside the speaker: its top above the bubble's foot.
    static readonly Rect HeadOnRight = new(520, 640, 110, 130);
    static readonly Rect HeadOnLeft = new(180, 650, 110, 140);

    public static TheoryData<string, bool, Rect[], bool, float> Cases => new()
    {
        { "nobody beside it: where it was put", true, [], true, 0 },
        { "a head on its other side: where it was put", true, [HeadOnLeft], true, 0 },
        { "over a head: to the other side", true, [HeadOnRight], false, 0 },
        { "pointing from the left over a head: to the right", false, [HeadOnLeft], true, 0 },
        { "a head on each side: up where it is", true, [HeadOnRight, HeadOnLeft], true, 770 + BubblePlacing.Gap - 734 },
        { "a head on each side, a little lower on the other: up where it is", false, [HeadOnLeft, HeadOnRight], false,
            790 + BubblePlacing.Gap - 734 },
        { "a head on each side, far lower on the other: up on the other side", true, [HeadOnLeft, new(520, 640, 110, 260)], false,
            790 + BubblePlacing.Gap - 734 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bubble_keeps_off_the_faces_beside_its_speaker(string what, bool right, Rect[] faces, bool side, float raise)
    {
        var placing = BubblePlacing.Choose(AtPoint, right, Room, faces);

        Assert.True((side, raise) == (placing.Right, placing.Raise), $"{what}: {placing}");
        var lies = AtPoint(placing.Right) with { Y = AtPoint(placing.Right).Y + placing.Shift.Y + placing.Raise };
        Assert.DoesNotContain(faces, face => BubblePlacing.Hides(lies, face));
    }

    // A board on the bubble's side that it should rather keep off: it goes to the other side for it, or over a face there; where
    // no way off the board keeps off a face as well, it stays over the board.
    static readonly Rect Board = new(440, 700, 240, 100);
    static readonly Rect TallBoard = new(440, 700, 240, 700);
    static readonly Rect TallHeadOnLeft = new(180, 650, 110, 700);

    public static TheoryData<string, Rect[], Rect, bool, bool> BoardCases => new()
    {
        { "a board beside it: to the other side", [], Board, false, true },
        { "a board beside it and a face on the other side: up over them", [HeadOnLeft], Board, true, true },
        { "no way off the board but over a face: stays over the board", [TallHeadOnLeft], TallBoard, true, false },
    };

    [Theory]
    [MemberData(nameof(BoardCases))]
    public void A_bubble_keeps_off_a_board_where_no_face_pays_for_it(string what, Rect[] faces, Rect board, bool side, bool offBoard)
    {
        var placing = BubblePlacing.Choose(AtPoint, right: true, Room, faces, [board], tailAt: null);

        var lies = AtPoint(placing.Right) with { Y = AtPoint(placing.Right).Y + placing.Shift.Y + placing.Raise };
        Assert.True(side == placing.Right && offBoard == !BubblePlacing.Hides(lies, board), $"{what}: {placing}");
        Assert.DoesNotContain(faces, face => BubblePlacing.Hides(lies, face));
    }

    [Fact]
    public void A_raised_bubble_draws_its_tail_down_to_its_speaker_not_beside_it()
    {
        // The tail's tip at rest lies 38 right of the speaker's point; raised over a head on each side, its long tail ends there,
        // between a small speaker and the listener on its right.
        var speaker = new Vector2(400, 700);
        BubblePlacing.TailAt TailAt(bool right) =>
            new(speaker + new Vector2(right ? 38 : -38, 34), speaker + new Vector2(right ? 38 : -38, 13), speaker);

        var placing = BubblePlacing.Choose(AtPoint, right: true, Room, [HeadOnRight, HeadOnLeft], TailAt);

        var (foot, tip, _) = BubblePlacing.TailOf(placing, TailAt);
        Assert.True(placing.Raise > 0, $"{placing}");
        Assert.Equal(speaker.X, tip.X, 0.5f);
        Assert.True(foot.Y - tip.Y >= Math.Abs(foot.X - tip.X), $"{placing}: the tail no longer points down.");
    }

    [Fact]
    public void A_bubble_with_no_room_above_the_faces_hides_the_least_of_them_and_stays_on_the_screen()
    {
        // The speaker stands at the top of the screen, a tall head on one side and a smaller one on the other.
        Rect AtTop(bool right) => AtPoint(right) with { Y = 1240 };
        Rect[] faces = [new(520, 1150, 110, 200), new(180, 1290, 110, 60)];

        var placing = BubblePlacing.Choose(AtTop, right: true, Room, faces);

        Assert.False(placing.Right);
        Assert.InRange(AtTop(false).YMax + placing.Shift.Y + placing.Raise, 0, Room.YMax);
    }

    [Fact]
    public void A_bubble_pushed_back_onto_the_screen_keeps_off_a_face_there()
    {
        // At the right edge the bubble is pushed in, and either way it would lie over the listener who stands there.
        Rect AtEdge(bool right) => right ? new Rect(700, 734, 260, 80) : new Rect(500, 734, 260, 80);
        Rect[] faces = [new(560, 640, 110, 130)];

        var placing = BubblePlacing.Choose(AtEdge, right: true, Room, faces);

        Assert.Equal((true, -170f, 770 + BubblePlacing.Gap - 734), (placing.Right, placing.Shift.X, placing.Raise));
    }

    // A speaker by the screen's edge with nobody about: a bubble pushed far in on the side asked for would carry its tail along,
    // to point at whoever stands on that side; pushed in a little, it stays.
    [Theory]
    [InlineData("by the right edge, asked to open right", 700, true, false, 0)]
    [InlineData("by the left edge, asked to open left", 60, false, true, 0)]
    [InlineData("a little over the right edge", 540, true, true, -10)]
    public void A_bubble_by_the_screens_edge_opens_to_where_it_needn_t_be_pushed_in(string what, float x, bool right, bool side, float shift)
    {
        Rect ByEdge(bool toRight) => toRight ? new Rect(x, 734, 260, 80) : new Rect(x - 200, 734, 260, 80);

        var placing = BubblePlacing.Choose(ByEdge, right, Room, []);

        Assert.True((side, shift, 0f) == (placing.Right, placing.Shift.X, placing.Raise), $"{what}: {placing}");
    }

    [Fact]
    public void A_bubble_pushed_in_from_the_screens_edge_keeps_its_tail_off_the_face_it_would_carry_its_tip_onto()
    {
        // A small bubble pointing from the left of a speaker at (90, 700) is pushed in from the left edge by 98, and its tail's tip,
        // 12 left of the speaker and 13 up, goes along onto the head of the listener who stands beside, just under the bubble; on
        // the speaker's right the bubble would hide another head.
        var speaker = new Vector2(90, 700);
        Rect AtEdge(bool right) => right ? new Rect(54, 734, 204, 72) : new Rect(-78, 734, 204, 72);
        BubblePlacing.TailAt TailAt(bool right) => new(speaker + new Vector2(right ? 12 : -12, 34), speaker + new Vector2(right ? 12 : -12, 13), speaker);
        var head = new Rect(150, 600, 120, 130);

        var placing = BubblePlacing.Choose(AtEdge, right: false, Room, [head, new Rect(230, 740, 60, 60)], TailAt);

        var (foot, tip, bend) = BubblePlacing.TailOf(placing, TailAt);
        for (var t = 0f; t <= 1; t += 0.05f)
            Assert.False(head.Contains(BubblePlacing.TailPoint(foot, tip, bend, t).Point), $"{placing}: the tail runs over the head at {t}.");
        Assert.InRange(Vector2.Distance(tip, speaker), 0, 40);
    }

    [Fact]
    public void Of_tries_that_cost_the_same_the_first_tried_goes()
    {
        // Costs of a few hundred units, as moves cost, in runs of equal ones: many enough that the sort partitions them.
        var costs = Enumerable.Range(0, 300).Select(index => 100f + (index % 3 * 16)).ToArray();
        var order = new int[costs.Length];

        BubblePlacing.SortCheapestFirst(costs, order, costs.Length);

        var expected = Enumerable.Range(0, costs.Length).OrderBy(index => costs[index]).ThenBy(index => index);
        Assert.Equal(expected, order);
    }
}
