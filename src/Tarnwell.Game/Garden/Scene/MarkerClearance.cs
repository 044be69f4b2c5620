using Tarnwell.Engine.UI;
using Tarnwell.Game.UI.Dialogs;
using Tarnwell.Game.UI.Hud;

namespace Tarnwell.Game.Garden.Scene;

/// <summary>
/// Keeps a marker that floats over the garden out from under the HUD's side columns and top row, wherever the camera brings its
/// place. A board with a tail slides its plate along between the columns while the tail stays on the place; once the place lies
/// further aside than the plate's end, the tail leans towards it from there. A board standing over a place just under the top row
/// hangs under it instead. A marker without a tail, and a board whose place is itself under the top row, waits at the edge. As
/// its place goes well under the HUD or off the room a marker fades out, taking no taps, and it fades back in once its place is
/// out again. The HUD is measured where it is laid out, each frame, so the screen's size, the safe area and a column sliding away
/// all count. A marker under a tip that could find no place clear of it steps away the same way while the tip shows.
/// </summary>
public sealed class MarkerClearance
{
    /// <summary>How near the plate's end its tail may come.</summary>
    const float TailInset = 44;

    const float MaxLean = 40;

    /// <summary>
    /// With its place this far under the HUD or off the room a marker goes, and it comes back once its place is within the other:
    /// a marker at rest is either whole, to be read and tapped, or gone, never washed out halfway.
    /// </summary>
    const float GoneBeyond = 81;

    const float BackWithin = 65;

    /// <summary>How long a marker takes to fade out or in.</summary>
    const float FadeSeconds = 0.2f;

    /// <summary>A board over its place that would have to come down this far turns to hang under it, and back within the other.</summary>
    const float TurnBeyond = 32;

    const float TurnBackWithin = 8;

    Transform? _body;
    Vector2 _bodyRest;
    Vector2 _tailRest;
    float _tailRestRotation;
    bool _turned;
    bool? _gone;
    bool _outOfSight;
    CanvasGroup? _fade;

    /// <summary>
    /// Call right after the marker has been put afresh over its place (<see cref="GardenMarker.Place"/>). <paramref name="body"/> is
    /// what must stay clear (its shown children count), <paramref name="tail"/>, a child of the body, the pointer whose tip is at
    /// the place.
    /// </summary>
    public void Apply(Transform marker, Transform body, Transform? tail = null)
    {
        if (marker.Parent is not { } room)
            return;

        Apply(marker, body, tail, HudEdges.ThisFrame(room.WorldRect));
    }

    internal void Apply(Transform marker, Transform body, Transform? tail, HudEdges.Shown hud)
    {
        if (marker.Parent is not { } room || room.WorldScale.X == 0 || body.Parent is not { WorldScale.X: not 0 } holder
            || !Utils.IsShow(marker.Owner))
            return;

        Rest(body, tail);
        var toRoom = room.LocalToWorld.Inverse;
        var area = room.Rect;
        var drawn = Drawn(body, tail, toRoom);
        if (drawn.Width <= 0 || drawn.Height <= 0)
            return;

        var place = tail is null ? toRoom.Apply(marker.Position.XY()) : TipOf(toRoom.Apply(tail.WorldRect), drawn);
        var ceiling = area.YMax;
        for (var i = 0; i < hud.Rows.Count; i++)
        {
            var row = toRoom.Apply(hud.Rows[i]);
            if (row.X < drawn.XMax && row.XMax > drawn.X)
                ceiling = Math.Min(ceiling, row.Y);
        }
        var drop = Math.Min(0, ceiling - drawn.YMax);
        if (tail is not null && place.Y < drawn.Y && FullDrop(ceiling, drawn, holder, toRoom) < -(_turned ? TurnBackWithin : TurnBeyond))
        {
            // Over a place just under the top row, a board that stands over it would have to come down across the place; it hangs
            // under it instead, its tail turned up to the place.
            _turned = true;
            var plate = toRoom.Apply(body.WorldRect);
            var down = (2 * place.Y) - plate.Y - plate.YMax;
            body.AnchoredPosition += new Vector2(0, down / (holder.WorldScale.Y / room.WorldScale.Y));
            tail.AnchoredPosition = tail.AnchoredPosition with { Y = body.Rect.Height - tail.AnchoredPosition.Y };
            tail.LocalRotation += 180;
            drawn = drawn with { Y = drawn.Y + down };
            drop = Math.Min(0, ceiling - drawn.YMax);
        }
        else if (tail is not null)
        {
            _turned = false;
        }

        drawn = drawn with { Y = drawn.Y + drop };

        var (low, high) = (area.X, area.XMax);
        for (var i = 0; i < hud.Columns.Count; i++)
        {
            var side = toRoom.Apply(hud.Columns[i]);
            if (side.Y >= drawn.YMax || side.YMax <= drawn.Y)
                continue;

            if (side.Center.X < area.Center.X)
                low = Math.Max(low, side.XMax);
            else
                high = Math.Min(high, side.X);
        }

        var shift = high - low < drawn.Width
            ? ((low + high - drawn.Width) / 2) - drawn.X
            : Math.Clamp(drawn.X, low, high - drawn.Width) - drawn.X;

        if (tail is null)
        {
            marker.AnchoredPosition += new Vector2(shift, drop);
        }
        else
        {
            marker.AnchoredPosition += new Vector2(0, drop);
            var plateToRoom = body.WorldScale.X / room.WorldScale.X;
            var plate = toRoom.Apply(body.WorldRect);
            var reach = Math.Max(0, (plate.Width / 2) - TailInset);
            var along = Math.Clamp(shift, -reach, reach);
            body.AnchoredPosition = body.AnchoredPosition with { X = _bodyRest.X + (shift / (holder.WorldScale.X / room.WorldScale.X)) };
            tail.AnchoredPosition = tail.AnchoredPosition with { X = _tailRest.X - (along / plateToRoom) };
            var beyond = Math.Abs(shift) - reach;
            if (beyond > 0)
                Lean(tail, toRoom.Apply(tail.WorldRect), plate, -Math.Sign(shift), beyond);
        }

        var hidden = Hidden(place, hud, toRoom, area);
        var outOfSight = hidden > GoneBeyond || (_outOfSight && hidden >= BackWithin);
        var stands = room.LocalToWorld.Apply(drawn with { X = drawn.X + shift });
        if (!outOfSight)
            TipPlacement.MarkerStands(marker.Owner, stands);

        // A tip that has found no place beside what it points at clear of the marker lies over it: the marker steps away meanwhile.
        var gone = outOfSight || TipPlacement.IsUnderTip(marker.Owner, stands);
        Fade(marker, gone, _gone is null);
        (_gone, _outOfSight) = (gone, outOfSight);
    }

    /// <summary>How far a board growing in would have to come down once grown, so that it turns as it appears and not halfway.</summary>
    static float FullDrop(float ceiling, Rect drawn, Transform holder, in Affine toRoom)
    {
        var top = drawn.YMax;
        if (holder.LocalScale.Y is > 0 and < 1 and var grown)
        {
            var origin = toRoom.Apply(holder.Position.XY()).Y;
            top = origin + ((top - origin) / grown);
        }
        return Math.Min(0, ceiling - top);
    }

    /// <summary>The end of the tail away from the plate.</summary>
    static Vector2 TipOf(Rect tail, Rect plate) => new(tail.Center.X, tail.Center.Y < plate.Center.Y ? tail.Y : tail.YMax);

    /// <summary>How far the place lies under the HUD's parts or outside the room.</summary>
    static float Hidden(Vector2 place, HudEdges.Shown hud, in Affine toRoom, Rect area)
    {
        var depth = Math.Max(Math.Max(area.X - place.X, place.X - area.XMax), Math.Max(area.Y - place.Y, place.Y - area.YMax));
        for (var i = 0; i < hud.Rows.Count; i++)
        {
            var row = toRoom.Apply(hud.Rows[i]);
            if (place.X >= row.X && place.X <= row.XMax)
                depth = Math.Max(depth, place.Y - row.Y);
        }
        for (var i = 0; i < hud.Columns.Count; i++)
        {
            var side = toRoom.Apply(hud.Columns[i]);
            if (place.Y >= side.Y && place.Y <= side.YMax)
                depth = Math.Max(depth, side.Center.X < area.Center.X ? side.XMax - place.X : place.X - side.X);
        }
        return depth;
    }

    /// <summary>The body and what it shows, in the room; the tail may reach where it points.</summary>
    static Rect Drawn(Transform body, Transform? tail, in Affine toRoom)
    {
        var drawn = toRoom.Apply(body.WorldRect);
        var parts = body.Owner.Children;
        for (var i = 0; i < parts.Count; i++)
        {
            if (!parts[i].Active || parts[i].Transform == tail)
                continue;

            var part = toRoom.Apply(parts[i].Transform.WorldRect);
            drawn = drawn.Width <= 0 ? part : drawn.Union(part);
        }
        return drawn;
    }

    /// <summary>Turns the tail about where it meets the plate, so that its tip leans towards a place beyond the plate's end.</summary>
    static void Lean(Transform tail, Rect at, Rect plate, int towards, float beyond)
    {
        // A tail under the plate points down; one over it, up.
        var down = at.Center.Y < plate.Center.Y;
        var degrees = Math.Min(MaxLean, MathF.Atan2(beyond, at.Height) * 180 / MathF.PI) * towards * (down ? 1 : -1);
        var root = tail.Rect.Height / 2 * (down ? 1 : -1);
        var turned = Affine.Of(Vector2.Zero, degrees, Vector2.One).ApplyToVector(new Vector2(0, root));
        tail.LocalRotation += degrees;
        tail.AnchoredPosition += new Vector2(0, root) - turned;
    }

    void Rest(Transform body, Transform? tail)
    {
        if (tail is null)
            return;

        if (_body != body)
        {
            (_body, _bodyRest, _tailRest, _tailRestRotation) = (body, body.AnchoredPosition, tail.AnchoredPosition, tail.LocalRotation);
            return;
        }

        // Only a board that hangs under its place has been moved up or down; another's height may be its animation's.
        body.AnchoredPosition = _turned ? _bodyRest : body.AnchoredPosition with { X = _bodyRest.X };
        tail.AnchoredPosition = _tailRest;
        tail.LocalRotation = _tailRestRotation;
    }

    /// <summary>Fades the marker out or in, or at once where it is first placed; a marker going takes no more taps.</summary>
    void Fade(Transform marker, bool gone, bool atOnce)
    {
        if (_fade is null && !gone)
            return;

        _fade ??= Utils.AddComponentIfNotExist<CanvasGroup>(marker.Owner);
        var step = atOnce ? 1 : Time.UnscaledDelta / FadeSeconds;
        _fade.Alpha = Math.Clamp(_fade.Alpha + (gone ? -step : step), 0, 1);
        _fade.BlocksRaycasts = !gone;
    }
}
