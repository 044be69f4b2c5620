using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Garden.Scene;

// Between garden space and the screen space of the node that holds the layers.
public static partial class GardenUtils
{
    public const float ISO_TO_SCREEN_FACTOR = 0.70710677f;
    public const float SQRT_3 = 1.7320508f;

    public static Vector3 IsoToScreen(Vector3 iso) =>
        new((iso.X - iso.Y) * 0.5f, ((iso.X + iso.Y) * 0.25f) + (iso.Z * SQRT_3 * ISO_TO_SCREEN_FACTOR * 0.5f), 0);

    /// <summary>The point on the ground that is drawn there.</summary>
    public static Vector3 screenToIso(Vector3 screen) => new(screen.X + (2 * screen.Y), (2 * screen.Y) - screen.X, 0);

    /// <summary>The screen pixel at which a garden point is drawn now.</summary>
    public static Vector2 IsoToPixel(Vector3 iso) => Global.GardenCamera!.WorldToScreenPoint(GardenCamera.TransformPoint(IsoToScreen(iso))).XY();

    /// <summary>A garden point in the units of the canvas that holds <paramref name="node"/>, from the screen's bottom left corner.</summary>
    public static Vector3 ISOPositionToScrPosition(Vector3 iso, Transform node) =>
        (IsoToPixel(iso) / node.Owner.GetComponentInParent<CanvasScaler>()!.ScaleFactor).WithZ();

    /// <summary>The ground point under a UI node.</summary>
    public static Vector3 UILocalPositionToISOPosition(Transform node) =>
        GardenCamera.WorldToIsoPoin(Global.GardenCamera!.ScreenToWorldPoint(Global.UiCamera!.WorldToScreenPoint(node.Position)));
}
