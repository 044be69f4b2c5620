namespace Tarnwell.Game.Story.Player;

/// <summary>
/// Where a speech bubble goes so that it hides nobody's face and no control: where it would, it points from its speaker's other
/// side, and where both sides would, it rises over what it would hide, where it is unless the other side takes far less, its tail
/// drawn out down to the speaker. A bubble that hides nothing stays where it was put.
/// </summary>
public static class BubblePlacing
{
    /// <summary>How far a raised bubble stays above what it clears.</summary>
    public const float Gap = 8;

    /// <summary>
    /// How much less a raised bubble must rise on its speaker's other side to go there: so that it doesn't swap sides back and forth
    /// while somebody walks by.
    /// </summary>
    public const float Steadiness = 40;

    /// <summary>A graze smaller than this, across or up, hides nothing.</summary>
    const float Graze = 3;

    /// <param name="Right">The side that the bubble points from, as <see cref="SceneDialog.right"/>.</param>
    /// <param name="Shift">From the bubble at its speaker's point to where it is kept on the screen.</param>
    /// <param name="Raise">How far it rises from there over what it would hide.</param>
    public readonly record struct Placing(bool Right, Vector2 Shift, float Raise);

    /// <param name="atPoint">The bubble's background as it stands at its speaker's point, pointing from that side.</param>
    /// <param name="right">The side that it points from now, which it keeps where it can.</param>
    /// <param name="room">Where the whole background may lie.</param>
    /// <param name="keepClear">What it must not lie over, in the same units.</param>
    public static Placing Choose(Func<bool, Rect> atPoint, bool right, Rect room, IReadOnlyList<Rect> keepClear)
    {
        bool[] sides = [right, !right];
        var fitted = sides.Select(side => (Side: side, AtRest: atPoint(side), Fitted: Fit(atPoint(side), room))).ToList();
        foreach (var (side, rest, place) in fitted)
        {
            if (!keepClear.Any(shape => Hides(place, shape)))
                return new(side, place.Min - rest.Min, 0);
        }

        Placing? raised = null;
        var (leastHidden, fallback) = (float.MaxValue, new Placing(right, fitted[0].Fitted.Min - fitted[0].AtRest.Min, 0));
        foreach (var (side, rest, place) in fitted)
        {
            Consider(new(side, place.Min - rest.Min, 0), place);
            var lift = LiftOver(place, keepClear);
            var up = place with { Y = place.Y + lift };
            if (up.YMax > room.YMax)
            {
                var highest = room.YMax - place.YMax;
                if (highest > 0)
                    Consider(new(side, place.Min - rest.Min, highest), place with { Y = place.Y + highest });
            }
            else if (raised is null || lift + Steadiness < raised.Value.Raise)
            {
                raised = new(side, place.Min - rest.Min, lift);
            }
        }
        return raised ?? fallback;

        void Consider(Placing placing, Rect place)
        {
            var hidden = keepClear.Sum(shape => Hides(place, shape) ? Area(place.Intersect(shape)) : 0);
            if (hidden < leastHidden)
                (leastHidden, fallback) = (hidden, placing);
        }
    }

    /// <summary>Whether a bubble lying there hides some of the shape.</summary>
    public static bool Hides(Rect bubble, Rect shape) =>
        bubble.Intersect(shape) is { Width: > Graze, Height: > Graze };

    /// <summary>As the bubble is kept on the screen: moved the least way that brings it within the room.</summary>
    static Rect Fit(Rect bubble, Rect room)
    {
        var centre = Vector2.Max(room.Min + bubble.Size / 2, Vector2.Min(bubble.Center, room.Max - bubble.Size / 2));
        return Rect.FromCenter(centre, bubble.Size);
    }

    /// <summary>How far up the bubble must go to lie over all that it would hide, and over what it meets on the way.</summary>
    static float LiftOver(Rect bubble, IReadOnlyList<Rect> keepClear)
    {
        var lift = 0f;
        for (var pass = 0; pass <= keepClear.Count; pass++)
        {
            var up = bubble with { Y = bubble.Y + lift };
            var hidden = keepClear.Where(shape => Hides(up, shape)).ToList();
            if (hidden.Count == 0)
                break;

            lift = hidden.Max(shape => shape.YMax) + Gap - bubble.Y;
        }
        return lift;
    }

    static float Area(Rect rect) => rect.IsEmpty ? 0 : rect.Width * rect.Height;
}
