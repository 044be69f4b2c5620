using GardenComponents;
using Tarnwell.Game.Garden.Scene;

namespace GardenSort;

/// <summary>
/// Gives the visible layers their depths. No single key orders isometric boxes, so each layer that comes into view is compared with
/// its neighbours on screen, and an edge of a graph records which of two lies in front.
/// </summary>
public sealed class SortMgr : ISpatialGridCallback, ILayerViewChangeCallback
{
    public const float LAYER_Z_NEAREST = -100;
    public const float LAYER_Z_FAREST = 0;
    public const int LIST_CAPACITY = 1024;

    static readonly Comparison<BaseLayer?> FartherFirst = (a, b) => b!.Transform.LocalPosition.Z.CompareTo(a!.Transform.LocalPosition.Z);

    readonly List<BaseLayer> queryArray = new(LIST_CAPACITY);
    readonly SpatialGrid _grid = new();
    readonly IncrementalSpatialGrid _IncGrid;
    readonly ComponentSearch<BaseLayer> _search = new(new BLComparer());
    DynamicGraph<BaseLayer> dynamicGraph = new();
    Rect _viewRegion;
    bool dirty = true;

    public SortMgr() => _IncGrid = new IncrementalSpatialGrid(this);

    public static SortMgr instance { get; } = new();

    /// <summary>The layers that were visible at the last sort, from far to near, and one empty entry.</summary>
    public List<BaseLayer?> sortArray { get; } = new(LIST_CAPACITY);

    public int countVisibleObjects => dynamicGraph.numVerticies;

    public static Coverage getCoverage(BaseLayer l1, BaseLayer l2) => isPairComparable(l1, l2) ? Compare(l1, l2) : Coverage.None;

    public static bool isPairComparable(BaseLayer l1, BaseLayer l2) => l1.hex.Overlaps(l2.hex);

    public static Coverage Compare(BaseLayer l1, BaseLayer l2) => new IsoBox(l1.pMin, l1.pMax).Covers(new IsoBox(l2.pMin, l2.pMax));

    public static Rect worldAABBTo2DRect(Vector3 pMin, Vector3 pMax) => Rect.FromMinMax(
        new Vector2(GardenUtils.IsoToScreen(pMin with { Y = pMax.Y }).X, GardenUtils.IsoToScreen(pMin).Y),
        new Vector2(GardenUtils.IsoToScreen(pMin with { X = pMax.X }).X, GardenUtils.IsoToScreen(pMax).Y));

    public void reset()
    {
        _grid.reset();
        _IncGrid.reset();
        sortArray.Clear();
        (dynamicGraph, dirty) = (new DynamicGraph<BaseLayer>(), true);
    }

    public void setWorldRegion(float left, float bottom, float right, float top)
    {
        _grid.setWorldRegion(left, bottom, right, top);
        _IncGrid.setWorldRegion(left, bottom, right, top);
    }

    public void setViewRegion(float left, float bottom, float right, float top)
    {
        _viewRegion = Rect.FromMinMax(new Vector2(left, bottom), new Vector2(right, top));
        refreshViewRegion(force: false);
    }

    public void refreshViewRegion(bool force) => _IncGrid.updateQueryArea(_viewRegion, force);

    public void onLayerViewChange(BaseLayer layer)
    {
        _IncGrid.remove(layer);
        _IncGrid.insert(worldAABBTo2DRect(layer.pMin, layer.pMax), layer);
    }

    public void removeLayer(BaseLayer layer)
    {
        _IncGrid.remove(layer);
        sortArray.Remove(layer);
    }

    /// <summary>Only a new edge calls for a sort: a layer that overlaps nothing may keep any depth.</summary>
    public void onBecomesVisible(BaseLayer layer)
    {
        var vertex = layer.vertex = dynamicGraph.addVertex(layer);
        var area = worldAABBTo2DRect(layer.pMin, layer.pMax);
        _grid.query(area, queryArray, countVisibleObjects);
        foreach (var other in queryArray)
            dirty |= dynamicGraph.addEdge(vertex, other.vertex!, getCoverage(layer, other));
        _grid.insert(area, layer);
    }

    public void onBecomesInvisible(BaseLayer layer)
    {
        if (layer.vertex is not null)
            dynamicGraph.removeVertex(layer.vertex);
        layer.vertex = null;
        _grid.remove(layer);
    }

    public void Dirty() => dirty = true;

    public void sort()
    {
        if (!dirty)
            return;

        _search.Order(dynamicGraph, sortArray);
        for (var i = 0; i < sortArray.Count; i++)
            sortArray[i]!.setZ(LAYER_Z_FAREST + ((LAYER_Z_NEAREST - LAYER_Z_FAREST) / sortArray.Count * i));

        // Layers with an appointed depth have kept it, and move to where it puts them.
        sortArray.Sort(FartherFirst);
        sortArray.Add(null);
        dirty = false;
    }
}
