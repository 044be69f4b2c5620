/*
 * Reads a transform's layout into a plain value and writes it back, which is how template nodes
 * store a placement and how live copies take one over.
 */
namespace Tarnwell.Engine.Templates;

/// <summary>All that a transform holds, apart from any object.</summary>
public readonly record struct Placement(
    Vector3 Position, Vector2 SizeDelta, Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector3 Scale, Vector3 EulerAngles)
{
    public static Placement Of(Transform transform) => new(
        transform.AnchoredPosition.WithZ(transform.LocalPosition.Z),
        transform.SizeDelta,
        transform.AnchorMin,
        transform.AnchorMax,
        transform.Pivot,
        transform.LocalScale,
        transform.LocalEulerAngles);

    public void ApplyTo(Transform transform)
    {
        transform.AnchorMin = AnchorMin;
        transform.AnchorMax = AnchorMax;
        transform.Pivot = Pivot;
        transform.SizeDelta = SizeDelta;
        // Position holds the anchored X and Y with the local Z, so this write matters for Z, and
        // the anchored one must follow it to set X and Y.
        transform.LocalPosition = Position;
        transform.AnchoredPosition = Position.XY();
        transform.LocalScale = Scale;
        transform.LocalEulerAngles = EulerAngles;
    }
}
