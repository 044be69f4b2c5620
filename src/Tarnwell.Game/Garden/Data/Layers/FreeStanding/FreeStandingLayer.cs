using GardenSort;

namespace GardenComponents;

/// <summary>A layer that no step places: its owner sets its position, and its box is built around that.</summary>
public abstract class FreeStandingLayer : BaseLayer
{
    [Serialized] public Vector3 isoPos { get; private set; }

    public void setPos(float x, float y, float z) => setPos(new Vector3(x, y, z));

    public void setPos(Vector3 point)
    {
        isoPos = pos = point;
        PlaceAt(point);
        OnMoved();
    }

    /// <summary>The corners are relative to the position. The sort isn't told.</summary>
    public void updateAABB(Vector3 min, Vector3 max)
    {
        (pMin, pMax) = (isoPos + min, isoPos + max);
        calcHex();
    }

    protected abstract void OnMoved();

    protected void Report() => lvc?.onLayerViewChange(this);

    protected override void OnCreated()
    {
        base.OnCreated();
        lvc = SortMgr.instance;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        lvc?.removeLayer(this);
    }
}
