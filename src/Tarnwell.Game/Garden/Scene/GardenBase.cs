using GardenData;
using GardenSort;

namespace Tarnwell.Game.Garden.Scene;

/// <summary>The extent of the garden's world, for the depth sort and the walk map.</summary>
public sealed class GardenBase : Component
{
    const float WorldReach = 2.5f;
    const uint CellsPerStep = 10;

    [Serialized] uint width = 80;
    [Serialized] uint height = 80;

    /// <summary>Empties the sort and opens every cell of the walk map.</summary>
    public void Generate()
    {
        SortMgr.instance.reset();
        SortMgr.instance.setWorldRegion(-WorldReach * width, -WorldReach * height, WorldReach * width, WorldReach * height);
        DataMgr.instance.GenPathMap(CellsPerStep * width, CellsPerStep * height);
    }
}
