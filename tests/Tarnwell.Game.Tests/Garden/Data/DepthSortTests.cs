/*
 * Checks the drawing order of isometric layers, from the coverage of two boxes up to the sorted
 * scene. Box makes a layer and registers it with the test's own SortMgr through init; sort then
 * fills sortArray from back to front, ends it with null and sets each layer's depth. A smaller
 * depth is nearer the viewer. Coverage between pairs gives the edges of a graph, and
 * ComponentSearch turns such a graph into an order even where it has cycles.
 */
using System.Numerics;
using GardenComponents;
using GardenSort;

namespace Tarnwell.Game.Tests.Garden.Data;

public sealed class DepthSortTests : EngineTest
{
    readonly SortMgr _sort = new();

    public DepthSortTests()
    {
        _sort.setWorldRegion(-200, -200, 200, 200);
        _sort.setViewRegion(-15, -5, 15, 25);
    }

    /// <summary>
    /// Each array holds a low corner and then a high corner. The first two rows show that a smaller
    /// x or a greater z lies in front. Boxes apart on screen, or a box on a flat floor, give None,
    /// and equal boxes can't be decided. From the sixth row on the boxes run into each other and
    /// still need a decision.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 0, 0, 0, 1, 1, 1 }, new float[] { 1, 0, 0, 2, 1, 1 }, Coverage.InFront)]
    [InlineData(new float[] { 0, 0, 1, 1, 1, 2 }, new float[] { 0, 0, 0, 1, 1, 1 }, Coverage.InFront)]
    [InlineData(new float[] { 0, 0, 0, 1, 1, 1 }, new float[] { 3, 0, 0, 4, 1, 1 }, Coverage.None)]
    [InlineData(new float[] { 0, 0, 0, 4, 4, 0 }, new float[] { 1, 1, 0, 2, 2, 1 }, Coverage.None)]
    [InlineData(new float[] { 0, 0, 0, 1, 1, 1 }, new float[] { 0, 0, 0, 1, 1, 1 }, Coverage.Undecided)]
    [InlineData(new float[] { 0, 0, 0, 2, 2, 1 }, new float[] { 1, 1, 0, 3, 3, 5 }, Coverage.InFront)]
    [InlineData(new float[] { 0, 0, 0, 8, 2, 1 }, new float[] { 0, 0.5f, 0, 8, 2.5f, 1 }, Coverage.InFront)]
    [InlineData(new float[] { 5.5f, -0.5f, 0, 6.5f, 0.5f, 1 }, new float[] { 0, 0, 0, 8, 4, 3 }, Coverage.InFront)]
    [InlineData(new float[] { 1.5f, 3.8f, 0, 2.5f, 4.8f, 3 }, new float[] { 0, 0, 0, 8, 4, 1 }, Coverage.Behind)]
    [InlineData(new float[] { -4, -1, 0, 4, 1, 3 }, new float[] { -1, -4, 0, 1, 4, 2 }, Coverage.InFront)]
    public void Two_boxes_agree_on_which_covers_the_other(float[] a, float[] b, Coverage expected)
    {
        var (first, second) = (new IsoBox(new(a.AsSpan(0)), new(a.AsSpan(3))), new IsoBox(new(b.AsSpan(0)), new(b.AsSpan(3))));

        Assert.Equal(expected, first.Covers(second));
        // InFront and Behind are opposite numbers, so swapping the boxes must flip the sign;
        // Undecided stays the same from both sides.
        Assert.Equal(expected == Coverage.Undecided ? expected : (Coverage)(-(int)expected), second.Covers(first));
    }

    [Fact]
    public void A_walker_passes_behind_and_then_in_front_of_a_long_wall()
    {
        var wall = Box(new(0, 0, 0), new(12, 1, 2));

        // Behind the near end it stands lower on screen than the wall's middle, and before the far end higher.
        var walker = Box(new(0.7f, 1.2f, 0.1f), new(1.3f, 1.8f, 3));
        _sort.sort();
        Assert.Equal([walker, wall, null], _sort.sortArray);
        Assert.Equal((0, -50), (Depth(walker), Depth(wall)));

        (walker.data!.xOffset, walker.data.yOffset) = (10, -2);
        // New offsets count only after calcAll has recomputed the box and the sorter has been
        // told. The walker's y range is then -0.8 to -0.2, before the wall's face at 0.
        walker.calcAll();
        _sort.onLayerViewChange(walker);
        _sort.sort();
        Assert.Equal([wall, walker, null], _sort.sortArray);
    }

    [Fact]
    public void While_the_view_pans_over_a_crowd_every_visible_pair_stays_in_order()
    {
        var random = new Random(1);
        // Corners lie 2 apart and a footprint stays under 1.2, so no two boxes intersect. The
        // fixed seed repeats the same crowd and the same removals on each run.
        var crowd = Enumerable.Range(0, 900).Select(i => new Vector3(i % 30 * 2, i / 30 * 2, 0))
            .Select(corner => Box(corner, corner + new Vector3(0.2f) + new Vector3(random.NextSingle(), random.NextSingle(), 5 * random.NextSingle())))
            .ToList();
        for (var left = -30f; left < 20; left += 3.7f)
        {
            var view = new Tarnwell.Engine.Mathematics.Rect(left, 8 + (left / 5), 8, 14);
            _sort.setViewRegion(view.X, view.Y, view.XMax, view.YMax);
            // One layer goes away at each stop of the view, so the sorter also has to forget
            // layers while it pans.
            crowd[random.Next(crowd.Count)].DestroyLayer();
            Step();
            crowd.RemoveAll(layer => !layer.IsAlive);
            _sort.Dirty();
            _sort.sort();

            var shown = _sort.sortArray.OfType<BaseLayer>().ToList();
            // The sorter may show more than the view holds but never less. The upper bound of two
            // thirds then proves that it does leave layers out.
            Assert.Empty(crowd.Where(layer => SortMgr.worldAABBTo2DRect(layer.pMin, layer.pMax).Overlaps(view)).Except(shown));
            Assert.InRange(shown.Count, 1, crowd.Count * 2 / 3);
            Assert.DoesNotContain(shown, front =>
                shown.Exists(back => SortMgr.getCoverage(front, back) == Coverage.InFront && Depth(front) >= Depth(back)));
        }
    }

    [Fact]
    public void An_appointed_depth_is_kept_and_a_layer_without_an_edge_waits_for_the_next_sort()
    {
        var house = Box(Vector3.Zero, Vector3.One);
        // An appointed z of 250 becomes a depth of 2.5, in hundredths, and the sort must not
        // overwrite it.
        var floor = Box(new(-3, -3, 0), new(3, 3, 0), z: 250);
        _sort.sort();
        Assert.Equal([floor, house, null], _sort.sortArray);
        Assert.Equal(2.5f, Depth(floor));

        // This box meets neither of the others, so it has no edge and the coming sort leaves it
        // out.
        var loner = Box(new(20, 5, 0), new(21, 6, 1));
        _sort.sort();
        Assert.DoesNotContain(loner, _sort.sortArray);
    }

    [Fact]
    public void A_cycle_is_placed_as_a_whole_between_what_it_covers_and_what_covers_it()
    {
        var graph = new DynamicGraph<string>();
        var vertices = ((string[])["back", "b", "front", "c", "a"]).ToDictionary(name => name, graph.addVertex);
        // An edge runs from the layer that covers to the one it covers, and a covered layer comes
        // out first. The members of the cycle a, b, c stay together and follow the comparer, not
        // the order b, c, a in which they were added.
        foreach (var (from, to) in ((string, string)[])[("a", "b"), ("b", "c"), ("c", "a"), ("front", "b"), ("c", "back")])
            graph.addEdge(vertices[from], vertices[to]);

        List<string?> order = [];
        new ComponentSearch<string>(StringComparer.Ordinal).Order(graph, order);

        Assert.Equal(["back", "a", "b", "c", "front"], order);
    }

    static float Depth(BaseLayer layer) => layer.Transform.LocalPosition.Z;

    /// <summary>
    /// The z parameter is the appointed depth, not a height; 0 leaves the depth to the sort.
    /// </summary>
    BaseLayer Box(Vector3 min, Vector3 max, int z = 0)
    {
        var record = new GardenData.Layer { xMin = min.X, yMin = min.Y, zMin = min.Z, xMax = max.X, yMax = max.Y, zMax = max.Z, z = z };
        var layer = new SceneObject("Box").AddComponent<BaseLayer>();
        layer.init(_sort, record, null, null, null, 0, 0, null);
        return layer;
    }
}
