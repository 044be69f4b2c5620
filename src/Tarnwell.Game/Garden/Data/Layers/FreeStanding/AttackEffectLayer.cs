namespace GardenComponents;

/// <summary>What an attack leaves in the garden. It reports a move at once, and gets its box in its first frame.</summary>
public abstract class AttackEffectLayer : FreeStandingLayer
{
    static readonly Vector3 BoxMin = new(2, -1.7f, -1.2f);
    static readonly Vector3 BoxMax = new(1, -0.5f, -0.2f);

    protected override void OnMoved() => Report();

    protected override void OnFirstFrame()
    {
        setZ(0);
        updateAABB(BoxMin, BoxMax);
    }
}
