using GardenData;
using GardenSort;

namespace GardenComponents;

/// <summary>An object that a story adds to the garden.</summary>
public sealed class DynamicLayer : MovingLayer
{
    [Serialized] public Vector3 AABBMin { get; set; }
    [Serialized] public Vector3 AABBMax { get; set; }

    /// <summary>A fixed depth in hundredths; 0 leaves the depth to the sort.</summary>
    [Serialized] public int z { get; set; }

    public void RefreshValues()
    {
        setPos(isoPos);
        updateAABB(AABBMin, AABBMax);
    }

    /// <summary>Gives up a fixed depth and takes its turn in the sort as the box in garden space would.</summary>
    public void StandIn(IsoBox box)
    {
        (AABBMin, AABBMax, z) = (box.Min - isoPos, box.Max - isoPos, 0);
        RefreshValues();
    }

    protected override void OnFirstFrame()
    {
        setZ(z / Layer.DepthSteps);
        RefreshValues();
    }

    protected override void OnMoved()
    {
        base.OnMoved();
        updateAABB(AABBMin, AABBMax);
    }

    protected override void Update()
    {
        base.Update();
        if (z != 0)
            setZ(z / Layer.DepthSteps);
    }
}
