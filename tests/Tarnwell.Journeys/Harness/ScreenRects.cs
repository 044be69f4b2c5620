using Tarnwell.Engine.Mathematics;
using Tarnwell.Engine.UI;

namespace Tarnwell.Journeys;

static class ScreenRects
{
    /// <summary>Where a node's rectangle lies on the screen, in pixels from the top left.</summary>
    public static Rect OnScreen(this Transform part)
    {
        var corner = part.LocalToScreen(part.Rect.Min);
        return new Rect(corner, part.LocalToScreen(part.Rect.Max) - corner);
    }
}
