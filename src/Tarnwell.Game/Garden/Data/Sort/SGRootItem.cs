using GardenComponents;

namespace GardenSort;

/// <summary>A layer as a grid holds it.</summary>
sealed class SGRootItem
{
    /// <summary>In the overlap grid, 1 while a query has reported the layer; in the visibility grid, its cells in view.</summary>
    public int mark;

    public BaseLayer layer = null!;
}
