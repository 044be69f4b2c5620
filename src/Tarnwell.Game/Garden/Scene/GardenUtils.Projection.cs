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
}
