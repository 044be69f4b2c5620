namespace GardenComponents;

/// <summary>A layer that reports to the sort at most once a frame, however often it is moved.</summary>
public abstract class MovingLayer : FreeStandingLayer
{
    bool dirty = true;

    protected override void OnMoved() => dirty = true;

    protected override void Update()
    {
        if (dirty)
            Report();
        dirty = false;
    }
}
