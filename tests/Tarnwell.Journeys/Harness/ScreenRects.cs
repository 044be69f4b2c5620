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

    /// <summary>The slot machine's sides and the base under them, in its own units as its pictures draw them.</summary>
    public static Rect[] MachineCabinet()
    {
        var machine = Nodes.Find("SlotView/Machine").Transform;
        Rect Between(float x, float bottom, float top)
        {
            var (one, other) = (machine.LocalToScreen(new Vector2(-x, bottom)), machine.LocalToScreen(new Vector2(x, top)));
            return Rect.FromMinMax(Vector2.Min(one, other), Vector2.Max(one, other));
        }

        return [Between(340, -391, 300), Between(360, -429, -391)];
    }
}
