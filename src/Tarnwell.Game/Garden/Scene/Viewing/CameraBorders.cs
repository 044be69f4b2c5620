namespace Tarnwell.Game.Garden.Scene.Viewing;

/// <summary>How a cluster's borders hold the view. Both rectangles are in the garden's screen space.</summary>
static class CameraBorders
{
    /// <summary>How far the view can be pulled past a border.</summary>
    public const float CAM_MARGIN = 2;

    /// <summary>The share of a pan that is carried out on each axis: all of it up to a border, and nothing at the margin.</summary>
    public static Vector2 Damping(Rect view, Rect borders, Vector2 pan)
    {
        var (beyondLow, beyondHigh) = (borders.Min - view.Min, view.Max - borders.Max);
        return new Vector2(Resist(pan.X > 0 ? beyondLow.X : beyondHigh.X), Resist(pan.Y > 0 ? beyondLow.Y : beyondHigh.Y));
    }

    /// <summary>How far the view lies outside. One that is larger than the cluster counts from the bottom and the left.</summary>
    public static Vector2 Overshoot(Rect view, Rect borders)
    {
        var (low, high) = (view.Min - borders.Min, view.Max - borders.Max);
        return new Vector2(low.X < 0 ? low.X : Math.Max(high.X, 0), low.Y < 0 ? low.Y : Math.Max(high.Y, 0));
    }

    static float Resist(float beyond) => MathF.Pow(Math.Clamp(1 - (beyond / CAM_MARGIN), 0, 1), 3);
}
