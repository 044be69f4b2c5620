/*
 * Builds rows and columns of boxes under a test canvas, lets a frame run with Step, and compares
 * the sizes and places the layout gives them with sums worked out by hand. The sums rest on Box
 * making a 100 by 100 box where no size is given. Tests that change something step again before
 * they look, since the new layout is expected after a frame; Layout.Rebuild is the way to get it
 * at once. The column tests measure in world space against the column's rectangle taken before it
 * was scaled.
 */
using Tarnwell.Engine.UI;

namespace Tarnwell.Engine.Tests.UI;

public sealed class LayoutTests : CanvasTest
{
    /// <summary>
    /// Positions are centres, with x = 0 in the middle of the 400 wide row. From the left: -200 +
    /// 10 padding + 50 half a box = -140, and the next stands 100 + 10 further on, at -30.
    /// Expanded, the 380 inside the padding less 10 spacing gives two cells of 185, whose centres
    /// lie at -97.5 and 97.5.
    /// </summary>
    [Theory]
    [InlineData(Alignment.Left, Axes.None, -140, -30)]
    [InlineData(Alignment.Center, Axes.None, -55, 55)]
    [InlineData(Alignment.Right, Axes.None, 30, 140)]
    [InlineData(Alignment.Center, Axes.Width, -97.5f, 97.5f)]
    public void A_row_places_its_active_members(Alignment align, Axes expand, float first, float second)
    {
        var row = Box(width: 400).Attach(new RowLayout { Spacing = 10, Padding = new Edges(10, 0, 10, 0), Align = align, Expand = expand }).Owner;
        var members = new[] { Box(row), Box(row) };
        // Neither the inactive box nor the ignored badge may take up a place: a third member would
        // shift both expected positions, and the badge must stay at its own x of 7.
        Box(row).SetActive(false);
        var badge = Box(row, x: 7).Attach(new LayoutElement { Ignore = true });
        Step();

        Assert.Equal([first, second], members.Select(member => member.Transform.LocalPosition.X));
        Assert.Equal(7, badge.Transform.LocalPosition.X);
    }

    [Fact]
    public void Flexible_members_share_the_spare_room_and_give_it_back()
    {
        var row = Box(width: 400).AddComponent<RowLayout>().Owner;
        var rigid = Box(row);
        var flexible = new[] { Box(row).Attach(new LayoutElement { Flexible = 1 }), Box(row).Attach(new LayoutElement { Flexible = 2 }) };
        Step();
        // The rigid box keeps its 100, which leaves 300 to split 1 to 2. The flexible boxes' own
        // starting width of 100 does not count; if it did, only 100 would be left to share out.
        Assert.Equal([100, 200], flexible.Select(member => member.Transform.Size.X));

        // The spare room falls to 400 - 250 = 150, so the shares must shrink to 50 and 100. This
        // fails if the widths handed out in the first step are taken as the members' own.
        rigid.Transform.Size = new Vector2(250, 100);
        Step();
        Assert.Equal([50, 100], flexible.Select(member => member.Transform.Size.X));
    }

    [Fact]
    public void A_shrinking_column_scales_down_about_its_pivot_until_its_members_fit()
    {
        var column = Box(height: 200).Attach(new ColumnLayout { Spacing = 20, Align = Alignment.Top, Shrink = true }).Owner;
        // With the pivot on the top edge, scaling leaves the top where it was, which is what lets
        // the first member be checked against the unscaled rectangle.
        column.Transform.Pivot = new Vector2(0.5f, 1);
        var members = new[] { Box(column), Box(column), Box(column) };
        // Taken before the first step, while the scale is still 1. WorldRect shrinks with the
        // column, so a later reading would not give the room the members have to fit.
        var room = column.Transform.WorldRect;

        // Three members need 3 * 100 + 2 * 20 = 340 of the 200 there are, two need 220, and one
        // fits unscaled. Going back to three at the end shows that the scale is worked out afresh
        // from the unscaled length and can grow as well as shrink.
        foreach (var (shown, scale) in new[] { (3, 200 / 340f), (2, 200 / 220f), (1, 1f), (3, 200 / 340f) })
        {
            for (var i = 0; i < members.Length; i++)
                members[i].SetActive(i < shown);
            Step();

            Assert.Equal(scale, column.Transform.LocalScale.X, 0.001f);
            var (first, last, near) = (members[0].Transform.WorldRect, members[shown - 1].Transform.WorldRect, room.Height / 1000);
            Assert.Equal(room.YMax, first.YMax, near);
            Assert.InRange(last.Y, room.Y - near, room.YMax);
            // A member is 100 high in a column of 200, so in the world it measures half the room
            // times the scale.
            Assert.Equal(room.Height / 2 * scale, last.Height, near);
        }
    }

    [Fact]
    public void A_column_of_two_lines_goes_on_beside_itself_before_it_shrinks()
    {
        var layout = new ColumnLayout { Spacing = 20, Align = Alignment.Top, Shrink = true, Lines = 2, LinesBackward = true };
        var column = Box(height: 200).Attach(layout).Owner;
        column.Transform.Pivot = new Vector2(0.5f, 1);
        var members = new[] { Box(column), Box(column), Box(column) };
        var room = column.Transform.WorldRect;

        // Shown, the scale, and each member's line: the second line stands a column's breadth to the left of the first.
        foreach (var (shown, scale, lines) in new[] { (1, 1f, new[] { 0 }), (2, 1f, [0, 1]), (3, 200 / 220f, [0, 0, 1]), (1, 1f, [0]) })
        {
            for (var i = 0; i < members.Length; i++)
                members[i].SetActive(i < shown);
            Step();

            Assert.Equal(scale, column.Transform.LocalScale.X, 0.001f);
            // The lines lie inside the scaled column, so the distance between them shrinks along
            // with the members.
            var pitch = room.Width * scale;
            for (var i = 0; i < shown; i++)
            {
                var at = members[i].Transform.WorldRect;
                Assert.Equal(room.Center.X - (lines[i] * pitch), at.Center.X, room.Width / 1000);
                Assert.InRange(at.Y, room.Y - 0.1f, room.YMax + 0.1f);
            }
            // In these rows the last member shown is also the first of its line, so its top must
            // meet the column's top whichever line it is in.
            Assert.Equal(room.YMax, members[shown - 1].Transform.WorldRect.YMax, room.Height / 1000);
        }
    }

    [Fact]
    public void The_later_lines_of_a_column_keep_their_own_length_unless_the_column_would_shrink_too_far_for_it()
    {
        // The second line starts 50 above the column and ends 150 sooner: 200 long, against the first line's 300.
        var layout = new ColumnLayout
        {
            Spacing = 20,
            Align = Alignment.Top,
            Shrink = true,
            Lines = 2,
            LinesBackward = true,
            LaterLinesShorter = 150,
            LaterLinesEarlier = 50,
        };
        var column = Box(height: 300).Attach(layout).Owner;
        column.Transform.Pivot = new Vector2(0.5f, 1);
        var members = new[] { Box(column), Box(column), Box(column), Box(column), Box(column) };
        var room = column.Transform.WorldRect;
        // World length of one layout unit, found from the column's 300, so that the 50 and 150 of
        // the settings can be compared with world rectangles.
        var unit = room.Height / 300;

        // Shown, the least scale before the second line takes the first's length, the scale and each member's line.
        foreach (var (shown, downTo, scale, lines) in new[]
        {
            (3, 0f, 1f, new[] { 0, 0, 1 }),
            (4, 0f, 200 / 220f, [0, 0, 1, 1]),
            (5, 0f, 300 / 340f, [0, 0, 0, 1, 1]),
            (5, 0.9f, 1f, [0, 0, 1, 1, 1]),
        })
        {
            // The last two rows show the same five members, so this setting is all that changes
            // between them and must by itself lead to a new layout.
            layout.SpareDecorationDownTo = downTo;
            for (var i = 0; i < members.Length; i++)
                members[i].SetActive(i < shown);
            Step();

            Assert.Equal(scale, column.Transform.LocalScale.X, 0.001f);
            // The second line starts 50 above the column's top. With its own length of 200 it ends
            // 150 below that top; only the last row picks 350, which ends 300 below, level with
            // the column's bottom.
            var secondEnd = room.YMax + ((50 - (scale < 1 || downTo == 0 ? 200 : 350)) * unit);
            for (var i = 0; i < shown; i++)
            {
                var at = members[i].Transform.WorldRect;
                Assert.Equal(room.Center.X - (lines[i] * room.Width * scale), at.Center.X, room.Width / 1000);
                if (lines[i] == 0)
                    Assert.InRange(at.Y, room.Y - 0.1f, room.YMax + 0.1f);
                else
                    Assert.InRange(at.Y, secondEnd - 0.001f, room.YMax + (50 * unit) + 0.001f);
            }
            // The first member of the second line starts a full 50 units above the column even
            // when the column is scaled down, so this offset does not shrink with the scale.
            Assert.Equal(room.YMax + (50 * unit), members[lines.ToList().IndexOf(1)].Transform.WorldRect.YMax, unit / 100);
        }
    }

    [Fact]
    public void A_change_deep_in_nested_groups_resizes_the_outermost_within_the_frame()
    {
        var panel = Box(width: 200).Attach(new ColumnLayout { Padding = new Edges(10, 10, 10, 10), FitChildren = Axes.Height, Expand = Axes.Width }).Owner;
        panel.Attach(new SizeFitter { Fit = Axes.Height });
        var inner = Box(panel).Attach(new ColumnLayout { FitChildren = Axes.Height, Expand = Axes.Width }).Owner;
        var label = Label("one", parent: inner);
        label.Wrap = true;
        Layout.Rebuild(panel);
        // One line of text is 48 high, and the panel's padding adds 10 above and 10 below: 68. No
        // frame has run yet, so the whole height comes from the Rebuild call.
        Assert.Equal(68, panel.Transform.Size.Y, 0.01f);

        Step();
        // Only the innermost text is touched. Its new height has to pass through the inner column
        // to the panel: three lines of 48 and 20 of padding make 164.
        label.Value = "one two three four five";
        Step();
        Assert.Equal(3, label.LineCount);
        Assert.Equal(164, panel.Transform.Size.Y, 0.01f);
    }
}
