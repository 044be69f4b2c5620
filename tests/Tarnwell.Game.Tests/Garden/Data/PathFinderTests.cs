/*
 * Checks path finding on the garden's grid, along with the walk areas that block cells and the
 * spline that times a movement. The map and PathFinder are static, so the constructor builds an
 * open map for each test. FindPath starts a search in the background, and the answer arrives only
 * when Update runs; Find and Deliver wrap these steps. The grid has two cells to a unit, so cell 8
 * lies at 4 units.
 */
using System.Numerics;
using GardenData;
using GardenPath;
using Tarnwell.Engine.Platform;

namespace Tarnwell.Game.Tests.Garden.Data;

public sealed class PathFinderTests : EngineTest
{
    static readonly DataMgr Garden = DataMgr.instance;

    public PathFinderTests()
    {
        Garden.GenPathMap(800, 800);
        Garden.pathMapReady = true;
    }

    [Fact]
    public void A_straight_path_eases_in_and_out_at_two_points_a_unit()
    {
        var path = Find(Vector2.Zero, new(5, 0))!;

        Assert.Equal(11, path.Count);
        Assert.All(path, point => Assert.Equal((6, 0), (point.arrow, point.fPos.Y)));
        // Even spacing would put the second point at 0.5; 0.32 shows the slow start, while the
        // middle point still lies halfway.
        Assert.Equal([0, 0.32f, 2.5f, 5], ((int[])[0, 1, 5, 10]).Select(index => MathF.Round(path[index].fPos.X, 2)));
    }

    /// <summary>
    /// At two points a unit, 50 units give 101 points and 100 give 201. The shortest path still has
    /// its start and its end.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0, 2)]
    [InlineData(0.2f, 0.2f, 3)]
    [InlineData(50, 0, 101)]
    [InlineData(-40, 30, 101)]
    [InlineData(0, -50, 101)]
    [InlineData(80, -60, 201)]
    public void Targets_near_and_far_are_reached_exactly_over_open_ground(float x, float y, int points)
    {
        var path = Find(Vector2.Zero, new(x, y))!;

        Assert.Equal((points, Vector2.Zero, new Vector2(x, y)), (path.Count, path[0].fPos, path[^1].fPos));
    }

    [Fact]
    public void A_path_curves_around_a_wall_even_from_a_blocked_start()
    {
        // In units the wall spans x 4 to 6 and y -5 to 3. The checks below allow 0.2 at its edges,
        // where the curve may cut a corner.
        Block(new(8, -10), new(12, 6));
        Block(new(0, 0), new(0, 0));

        var path = Find(Vector2.Zero, new(10, 0))!.ConvertAll(point => point.fPos);

        Assert.InRange(path.Max(point => point.Y), 3.2f, 5);
        Assert.DoesNotContain(path, point => point is { X: > 4.2f and < 5.8f, Y: < 2.8f });
        Assert.All(path.Zip(path.Skip(1), Vector2.Distance), step => Assert.InRange(step, 0.01f, 1));
    }

    [Fact]
    public void A_blocked_or_walled_in_target_has_no_path()
    {
        Block(new(4, 4), new(4, 4));
        Assert.Null(Find(Vector2.Zero, new(2, 2)));

        // Four walls at 5 units close a ring around the start, and the target at 9 lies outside
        // it.
        foreach (var side in (int[])[-10, 10])
        {
            Block(new(side, -10), new(side, 10));
            Block(new(-10, side), new(10, side));
        }
        Assert.Null(Find(Vector2.Zero, new(9, 0)));
    }

    [Fact]
    public void Requests_are_dropped_while_busy_or_without_a_map()
    {
        List<string> answered = [];
        Garden.pathMapReady = false;
        Ask("early");
        Garden.pathMapReady = true;
        Ask("first");
        Ask("second");
        Assert.Empty(answered);

        Deliver();
        // A second delivery would bring out a request that had been queued; there is none, since
        // the busy finder dropped it.
        Deliver();
        Assert.Equal(["first"], answered);

        void Ask(string name) => PathFinder.FindPath(Vector2.Zero, Vector2.One, true, () => answered.Add(name));
    }

    [Fact]
    public void A_walk_area_blocks_from_its_rounded_corner_except_for_its_path_points()
    {
        var area = new SearchPathItem(new pb.Garden.SearchPathItem
        {
            rect = new() { width = 1, height = 1 },
            pathPoints = { new() { x = 1, y = 1 } },
            noPathPoints = { new() { x = -1 } },
        });

        var cells = area.BlockedCells(new iObject { xOffset = 2.5f, yOffset = 3.5f }).Select(cell => (cell.x, cell.y));

        // Halves round to the even number, so 2.5 and 3.5 become 2 and 4, which is cell (4, 8).
        // One unit covers three cells a side, edges included. The path point opens (5, 9), and the
        // other point blocks (3, 8), outside the square.
        Assert.Equal([(3, 8), (4, 8), (4, 9), (4, 10), (5, 8), (5, 10), (6, 8), (6, 9), (6, 10)], cells.Order());
        // With 800 cells a side the valid indices run from -400 to 399, and a cell beyond them
        // counts as blocked.
        Assert.Equal((true, false, false), (Garden.getPathPoint(399, -400), Garden.getPathPoint(400, 0), Garden.getPathPoint(0, -401)));
    }

    [Fact]
    public void A_spline_sorts_its_keys_and_can_be_read_in_any_order()
    {
        var spline = new TimedSplinePath();
        foreach (var (time, value) in ((float, float)[])[(1, 0), (0, 0), (0.5f, 1)])
            spline.addKey(time, value);
        spline.CalculateGradient();

        // Halfway between two keys the curve gives their mean plus an eighth of the difference in
        // gradient: 0.5 + (0.25 - 0) / 8 = 0.53125.
        Assert.Equal([0.53125f, 1, 0.53125f, 0], ((float[])[0.75f, 0.5f, 0.25f, 1]).Select(spline.getGlobalFrame));
        Assert.Equal((0.25f, -0.25f), (spline.getGlobalGradient(0), spline.getGlobalGradient(1)));
    }

    /// <summary>
    /// Both corners are cells, not units, and both are included; a from greater than its to blocks
    /// nothing.
    /// </summary>
    static void Block(PathPoint from, PathPoint to)
    {
        for (var x = from.x; x <= to.x; x++)
        {
            for (var y = from.y; y <= to.y; y++)
                Garden.setPathPoint(x, y, false);
        }
    }

    static void Deliver()
    {
        // Update must come after the search is done, or there would be no answer to hand out yet.
        SpinWait.SpinUntil(() => BackgroundWork.IsIdle);
        PathFinder.Update();
    }

    static List<PeoplePathPoint>? Find(Vector2 start, Vector2 end)
    {
        List<List<PeoplePathPoint>?> answers = [];
        // The path is copied inside the callback because curPath is shared and a later search may
        // change it. Null stands for a failed search, and Single makes sure that the callback ran
        // exactly once.
        PathFinder.FindPath(start, end, true, () => answers.Add(PathFinder.findPathResult ? [.. PathFinder.curPath] : null));
        Deliver();
        return Assert.Single(answers);
    }
}
