namespace Tarnwell.Game.Story.Player;

/// <summary>
/// Where a speech bubble goes so that it hides nobody's face and no control: where it would, it points from its speaker's other
/// side, and where both sides would, it rises over what it would hide, where it is unless the other side takes far less, its tail
/// drawn out down to the speaker. Nor may the tail cross a face: where the straight one would, the bubble moves the least it can,
/// up or aside, its tail leaving its foot where it clears and bending round the face down to the speaker. A bubble that hides
/// nothing stays where it was put.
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

    /// <summary>
    /// How much further the screen's edge must push a bubble across on its side than on the other for it to point from the other:
    /// a tail taken this far along no longer points at its speaker.
    /// </summary>
    const float Pushed = 40;

    /// <summary>A graze smaller than this, across or up, hides nothing.</summary>
    const float Graze = 3;

    /// <summary>How wide the tail is drawn, each side of its middle, where it leaves the foot and at its tip.</summary>
    const float TailFoot = 15;
    const float TailTip = 3;

    /// <summary>How near the ends of the foot the tail may leave it: its top is wide, and the foot's corners are round.</summary>
    const float FootCorner = 56;

    /// <summary>The steps in which a bubble is tried aside, how far at most, and where along its foot its tail is tried.</summary>
    const float SlideStep = 16;
    const float SlideMost = 160;
    const float AttachStep = 8;

    /// <summary>How deep below the foot a bent tail turns towards its tip, as shares of the drop; the shallower reads better.</summary>
    static readonly float[] Bends = [0.4f, 0.6f, 0.8f];

    /// <summary>
    /// A tail goes at most this far aside for each unit that it goes down, so that it still reads as pointing down to its speaker,
    /// and it bends no tighter than this, half its picture's width, so that the picture never folds over itself.
    /// </summary>
    const float MostAside = 1;
    const float TightestBend = 28;

    /// <summary>How far a tail keeps from a head, so that it doesn't graze one that walks up to it before the next frame.</summary>
    const float TailMargin = 4;

    /// <summary>What a deeper bend costs, in units of moving the bubble.</summary>
    const float BendCost = 6;

    /// <summary>How far across towards the speaker's point the tip is tried, as shares of the way.</summary>
    static readonly float[] Reaches = [0, 0.5f, 1];

    /// <summary>
    /// The tries weighed for a tail, kept between calls: a bubble whose tail goes round a head is placed anew every frame. One list to
    /// a thread, as placings may be weighed on more than one.
    /// </summary>
    [ThreadStatic] static List<(Placing Placing, (Vector2 Foot, Vector2 Tip, float Bend) Tail)>? _tried;
    [ThreadStatic] static float[]? _costs;
    [ThreadStatic] static int[]? _order;
    [ThreadStatic] static CheapestFirst? _cheapestFirst;

    /// <summary>The last placing weighed for a tail, and all that it was weighed from.</summary>
    [ThreadStatic] static (float[] Seen, Placing Placing)? _last;

    /// <summary>Less than this, in any of the measures, is nobody having moved: a figure at rest still sways a little.</summary>
    const float Unmoved = 1;

    /// <summary>How many points of a tail are looked at, foot to tip.</summary>
    const int TailSamples = 24;

    /// <param name="Right">The side that the bubble points from, as <see cref="SceneDialog.right"/>.</param>
    /// <param name="Shift">From the bubble at its speaker's point to where it is kept on the screen.</param>
    /// <param name="Raise">How far it rises from there over what it would hide.</param>
    /// <param name="Slide">How far aside it goes from there, its tail's tip staying.</param>
    /// <param name="Attach">How far along its foot, from where the tail leaves it at rest, the tail leaves it now.</param>
    /// <param name="Bend">
    /// How deep below the foot the tail turns towards its tip: a curve that leaves the foot straight down, towards a point that far
    /// below where it leaves. Zero for the tail as it is drawn, or drawn out straight down.
    /// </param>
    /// <param name="Reach">
    /// How far across its tip goes from where it was, towards the speaker's point: a bubble pushed in from the screen's edge takes its
    /// tip along, away from the speaker.
    /// </param>
    public readonly record struct Placing(
        bool Right, Vector2 Shift, float Raise, float Slide = 0, float Attach = 0, float Bend = 0, float Reach = 0);

    /// <summary>
    /// Where the tail leaves the foot and where its tip is, with the bubble at its speaker's point; the tip lies a little aside of the
    /// point, and may go across to it.
    /// </summary>
    public readonly record struct TailAt(Vector2 Foot, Vector2 Tip, Vector2 Speaker);

    /// <param name="atPoint">The bubble's background as it stands at its speaker's point, pointing from that side.</param>
    /// <param name="right">The side that it points from now, which it keeps where it can.</param>
    /// <param name="room">Where the whole background may lie.</param>
    /// <param name="keepClear">What it must not lie over, in the same units.</param>
    /// <param name="tailAt">The tail with the bubble at its speaker's point, pointing from that side; without it, tails aren't looked at.</param>
    public static Placing Choose(Func<bool, Rect> atPoint, bool right, Rect room, IReadOnlyList<Rect> keepClear, Func<bool, TailAt>? tailAt = null)
    {
        var placing = ChooseForBody(atPoint, right, room, keepClear);
        if (tailAt is not null && placing.Raise > 0 && ReachingDown(placing, tailAt) is { } reached && IsClear(TailOf(reached, tailAt), keepClear))
            placing = reached;
        if (tailAt is null || keepClear.Count == 0 || IsClear(TailOf(placing, tailAt), keepClear))
            return placing;

        // Placed anew every frame, a bubble whose tail goes round a head weighs the same tries again while nobody moves.
        float[] seen = [right ? 1 : 0, .. Of(room), .. Of(atPoint(true)), .. Of(atPoint(false)), .. OfTail(tailAt(true)),
            .. OfTail(tailAt(false)), .. keepClear.SelectMany(Of)];
        if (_last is { } last && last.Seen.Length == seen.Length && last.Seen.Zip(seen).All(pair => Math.Abs(pair.First - pair.Second) < Unmoved))
            return last.Placing;

        var chosen = ChooseForTail(atPoint, right, room, keepClear, tailAt) ?? placing;
        _last = (seen, chosen);
        return chosen;

        static float[] Of(Rect rect) => [rect.X, rect.Y, rect.Width, rect.Height];

        static float[] OfTail(TailAt tail) => [tail.Foot.X, tail.Foot.Y, tail.Tip.X, tail.Tip.Y, tail.Speaker.X, tail.Speaker.Y];
    }

    /// <summary>
    /// As <see cref="Choose(Func{bool, Rect}, bool, Rect, IReadOnlyList{Rect}, Func{bool, TailAt}?)"/>, and off what it would rather
    /// not lie over as well, such as a board whose words are to be read, wherever that still keeps it and its tail clear of all
    /// that it must keep clear of: a face comes first.
    /// </summary>
    public static Placing Choose(
        Func<bool, Rect> atPoint, bool right, Rect room, IReadOnlyList<Rect> keepClear, IReadOnlyList<Rect> ratherClear, Func<bool, TailAt>? tailAt)
    {
        var placing = Choose(atPoint, right, room, keepClear, tailAt);
        if (ratherClear.Count == 0 || Clears(placing, ratherClear))
            return placing;

        var wider = Choose(atPoint, right, room, [.. keepClear, .. ratherClear], tailAt);
        return Clears(wider, keepClear) ? wider : placing;

        bool Clears(Placing tried, IReadOnlyList<Rect> shapes)
        {
            var body = atPoint(tried.Right);
            body = body with { X = body.X + tried.Shift.X + tried.Slide, Y = body.Y + tried.Shift.Y + tried.Raise };
            return !shapes.Any(shape => Hides(body, shape)) && (tailAt is null || IsClear(TailOf(tried, tailAt), shapes));
        }
    }

    /// <summary>
    /// A raised bubble's tail, drawn out, runs down to its speaker's point rather than beside it: over a small figure, a tip left a
    /// little aside at the end of a long tail points at whoever stands next to it. None where that tail can't be drawn pointing down.
    /// </summary>
    static Placing? ReachingDown(Placing placing, Func<bool, TailAt> tailAt)
    {
        var rest = tailAt(placing.Right);
        var reached = placing with { Reach = rest.Speaker.X - (rest.Tip.X + placing.Shift.X) };
        return IsDrawable(TailOf(reached, tailAt)) ? reached : null;
    }

    /// <summary>
    /// A point of a tail that leaves the foot straight down and turns towards its tip <paramref name="bend"/> below the foot, from
    /// 0 at the foot to 1 at the tip, and the way that it runs there.
    /// </summary>
    public static (Vector2 Point, Vector2 Along) TailPoint(Vector2 foot, Vector2 tip, float bend, float t)
    {
        var turn = foot - new Vector2(0, bend);
        var (rest, taken) = (1 - t, t);
        var point = (rest * rest * foot) + (2 * rest * taken * turn) + (taken * taken * tip);
        var along = (2 * rest * (turn - foot)) + (2 * taken * (tip - turn));
        return (point, along.LengthSquared() > 1e-6f ? Vector2.Normalize(along) : Vector2.Normalize(tip - foot));
    }

    /// <summary>The tail's foot, tip and bend for a placing, in the units of the bubble's parent.</summary>
    public static (Vector2 Foot, Vector2 Tip, float Bend) TailOf(Placing placing, Func<bool, TailAt> tailAt)
    {
        var rest = tailAt(placing.Right);
        var tip = rest.Tip + placing.Shift + new Vector2(placing.Reach, 0);
        var foot = rest.Foot + placing.Shift + new Vector2(placing.Slide + placing.Attach, placing.Raise);
        return (foot, tip, placing.Bend > 0 ? placing.Bend : (foot.Y - tip.Y) / 2);
    }

    /// <summary>Whether a tail reads as one that points down to its tip, and its picture can be bent along it without folding.</summary>
    static bool IsDrawable((Vector2 Foot, Vector2 Tip, float Bend) tail)
    {
        var (aside, drop) = (Math.Abs(tail.Tip.X - tail.Foot.X), tail.Foot.Y - tail.Tip.Y);
        if (drop <= 0 || aside > MostAside * drop)
            return false;

        // A curve of this kind bends tightest where it runs slowest; its turning is the same all along.
        var turn = tail.Foot - new Vector2(0, tail.Bend);
        var (first, change) = (2 * (turn - tail.Foot), 2 * (tail.Foot - (2 * turn) + tail.Tip));
        var turning = Math.Abs(Vector2.Cross(first, change));
        if (turning < 1e-3f)
            return true;

        var slowest = change.LengthSquared() > 0 ? Math.Clamp(-Vector2.Dot(first, change) / change.LengthSquared(), 0, 1) : 0;
        var speed = (first + (change * slowest)).Length();
        return speed * speed * speed / turning >= TightestBend;
    }

    /// <summary>Whether a tail, drawn from its wide foot to its thin tip, crosses none of the shapes: thin as it is, not even a graze.</summary>
    static bool IsClear((Vector2 Foot, Vector2 Tip, float Bend) tail, IReadOnlyList<Rect> keepClear)
    {
        // The curve lies within the corners it is drawn from: a tail whose whole reach meets nothing is clear.
        var turn = tail.Foot - new Vector2(0, tail.Bend);
        var widest = new Vector2(TailFoot + TailMargin);
        var reach = Rect.FromMinMax(Vector2.Min(tail.Foot, Vector2.Min(turn, tail.Tip)) - widest, Vector2.Max(tail.Foot, Vector2.Max(turn, tail.Tip)) + widest);
        if (!Meets(reach, keepClear))
            return true;

        // From the tip up, where a tail that can't clear meets a head soonest.
        for (var sample = TailSamples; sample >= 1; sample--)
        {
            var t = sample / (float)TailSamples;
            var (point, _) = TailPoint(tail.Foot, tail.Tip, tail.Bend, t);
            var half = TailTip + ((TailFoot - TailTip) * MathF.Pow(1 - t, 1.5f));
            if (Meets(Rect.FromCenter(point, new Vector2(2 * (half + TailMargin))), keepClear))
                return false;
        }
        return true;
    }

    /// <summary>Whether a rectangle meets any of the shapes at all.</summary>
    static bool Meets(Rect area, IReadOnlyList<Rect> shapes)
    {
        for (var shape = 0; shape < shapes.Count; shape++)
        {
            if (!area.Intersect(shapes[shape]).IsEmpty)
                return true;
        }
        return false;
    }

    /// <summary>
    /// The placing that moves the bubble least, up or aside, so that neither it nor its tail lies over any of the shapes, its tail
    /// leaving the foot where it clears them; null when there is none.
    /// </summary>
    static Placing? ChooseForTail(Func<bool, Rect> atPoint, bool right, Rect room, IReadOnlyList<Rect> keepClear, Func<bool, TailAt> tailAt)
    {
        var tried = _tried ??= [];
        tried.Clear();
        var costs = _costs ??= [];

        foreach (var side in (bool[])[right, !right])
        {
            var rest = atPoint(side);
            var fitted = Fit(rest, room);
            var shift = fitted.Min - rest.Min;
            var tail = tailAt(side);
            var (foot, tip) = (tail.Foot + shift, tail.Tip + shift);
            for (var step = 0f; step <= 2 * SlideMost / SlideStep; step++)
            {
                var slide = (step % 2 == 0 ? 1 : -1) * MathF.Ceiling(step / 2) * SlideStep;
                var aside = fitted with { X = fitted.X + slide };
                if (aside.X < room.X || aside.XMax > room.XMax)
                    continue;

                var lift = LiftOver(aside, keepClear);
                if (aside.YMax + lift > room.YMax)
                    continue;

                for (var along = aside.X + FootCorner; along <= aside.XMax - FootCorner; along += AttachStep)
                {
                    var attach = along - (foot.X + slide);
                    var leaves = new Vector2(along, foot.Y + lift);
                    foreach (var share in Reaches)
                    {
                        var reach = share * (tail.Speaker.X - tip.X);
                        var ends = tip + new Vector2(reach, 0);
                        var drop = leaves.Y - ends.Y;
                        if (drop <= 0 || Math.Abs(ends.X - leaves.X) > MostAside * drop
                            || Meets(Rect.FromCenter(ends, new Vector2(2 * (TailTip + TailMargin))), keepClear))
                        {
                            continue;
                        }

                        for (var bend = 0; bend < Bends.Length; bend++)
                        {
                            var cost = lift + Math.Abs(slide) + (Math.Abs(attach) / 2) + (Math.Abs(reach) / 2) + (bend * BendCost)
                                + (side == right ? 0 : Steadiness);
                            var placing = new Placing(side, shift, lift, slide, attach, Bends[bend] * drop, reach);
                            if (tried.Count == costs.Length)
                                Array.Resize(ref costs, Math.Max(256, 2 * costs.Length));
                            costs[tried.Count] = cost;
                            tried.Add((placing, (leaves, ends, placing.Bend)));
                        }
                    }
                }
            }
        }

        _costs = costs;
        var order = _order is { } kept && kept.Length >= costs.Length ? kept : _order = new int[costs.Length];
        SortCheapestFirst(costs, order, tried.Count);
        for (var index = 0; index < tried.Count; index++)
        {
            var (placing, tail) = tried[order[index]];
            if (IsDrawable(tail) && IsClear(tail, keepClear))
                return placing;
        }
        return null;
    }

    /// <summary>
    /// Fills <paramref name="order"/> with the first <paramref name="count"/> tries, cheapest first. Of two that cost the same, the
    /// first tried goes (nearer, and on the side it was), so that the same scene always gets the same placing.
    /// </summary>
    internal static void SortCheapestFirst(float[] costs, int[] order, int count)
    {
        for (var index = 0; index < count; index++)
            order[index] = index;
        var comparer = _cheapestFirst ??= new CheapestFirst();
        comparer.Costs = costs;
        Array.Sort(order, 0, count, comparer);
        comparer.Costs = [];
    }

    sealed class CheapestFirst : IComparer<int>
    {
        public float[] Costs = [];

        public int Compare(int x, int y)
        {
            var byCost = Costs[x].CompareTo(Costs[y]);
            return byCost != 0 ? byCost : x.CompareTo(y);
        }
    }

    /// <summary>The placing for the bubble's background alone.</summary>
    static Placing ChooseForBody(Func<bool, Rect> atPoint, bool right, Rect room, IReadOnlyList<Rect> keepClear)
    {
        bool[] sides = [right, !right];
        var fitted = sides.Select(side => (Side: side, AtRest: atPoint(side), Fitted: Fit(atPoint(side), room))).ToList();
        var clear = fitted.Where(each => !keepClear.Any(shape => Hides(each.Fitted, shape))).ToList();
        if (clear.Count > 0)
        {
            // Pushed in from the screen's edge, a bubble takes its tail along, to point at whoever stands on that side of its
            // speaker; where the other side lies on the screen as it is, the bubble points from there.
            var (side, rest, place) = clear.Count > 1 && PushedAcross(clear[0]) > PushedAcross(clear[1]) + Pushed ? clear[1] : clear[0];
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

    static float PushedAcross((bool Side, Rect AtRest, Rect Fitted) bubble) => Math.Abs(bubble.Fitted.X - bubble.AtRest.X);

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
