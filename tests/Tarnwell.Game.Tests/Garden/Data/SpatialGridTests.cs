using System.Numerics;
using GardenComponents;
using GardenSort;
using Tarnwell.Engine.Mathematics;

namespace Tarnwell.Game.Tests.Garden.Data;

/// <summary>The visibility grid, over a region of 400 units: 0.64 cells to a unit, with the origin at cell 128.</summary>
public sealed class SpatialGridTests : EngineTest, ISpatialGridCallback
{
    readonly List<string> _heard = [];
    readonly IncrementalSpatialGrid _grid;

    public SpatialGridTests()
    {
        _grid = new IncrementalSpatialGrid(this);
        _grid.setWorldRegion(-200, -200, 200, 200);
    }

    void ISpatialGridCallback.onBecomesVisible(BaseLayer layer) => _heard.Add($"+{layer.Owner.Name}");

    void ISpatialGridCallback.onBecomesInvisible(BaseLayer layer) => _heard.Add($"-{layer.Owner.Name}");

    [Fact]
    public void Rectangles_cover_whole_cells_and_those_beyond_the_region_its_border()
    {
        Assert.Equal(new SpatialGridBase.Bounds(128, 128, 129, 129), _grid.CoordsToIndex(Area(0, 0, 1, 1)));
        Assert.Equal(new SpatialGridBase.Bounds(128, 128, 130, 130), _grid.CoordsToIndex(Area(0, 0, 2, 2)));
        Assert.Equal(new SpatialGridBase.Bounds(0, 128, 1, 129), _grid.CoordsToIndex(Area(-300, 0, -250, 1)));
    }

    [Fact]
    public void A_layer_is_told_once_when_its_first_cell_enters_the_view_and_once_when_its_last_leaves()
    {
        // The view's cells are 128 to 134; the area keeps one more on each side.
        _grid.updateQueryArea(Area(0, 0, 10, 10), force: false);
        var edge = File("edge", Area(-1.2f, 0, -0.8f, 1));
        var wide = File("wide", Area(30, 0, 40, 10));
        Assert.Equal(["+edge"], _heard);

        // One cell to the right leaves the area as it was, so the edge stays in view until a forced update.
        _grid.updateQueryArea(Area(1.6f, 0, 11.6f, 10), force: false);
        Assert.Equal(["+edge"], _heard);
        _grid.updateQueryArea(Area(1.6f, 0, 11.6f, 10), force: true);
        Assert.Equal(["+edge", "-edge"], _heard);

        _grid.updateQueryArea(Area(28, 0, 38, 10), force: false);
        Assert.Equal(["+edge", "-edge", "+wide"], _heard);

        _grid.remove(edge);
        _grid.remove(wide);
        Assert.Equal(["+edge", "-edge", "+wide", "-wide"], _heard);
        Assert.Null(wide.isgItem);
    }

    static Rect Area(float left, float bottom, float right, float top) => Rect.FromMinMax(new Vector2(left, bottom), new Vector2(right, top));

    DynamicLayer File(string name, Rect area)
    {
        var layer = new SceneObject(name).AddComponent<DynamicLayer>();
        _grid.insert(area, layer);
        return layer;
    }
}
