using System.Numerics;
using pb;
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Engine.Mathematics;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Skeletons;
using Tarnwell.Engine.Templates;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Garden.Scene.Commands;
using Tarnwell.Game.Garden.Scene.Roles;
using Tarnwell.Game.Story.Commands.Stage;
using Rect = Tarnwell.Engine.Mathematics.Rect;

namespace Tarnwell.Content.Story;

/// <summary>
/// Where a story stops a role, its figure stands clear of the others' as the garden draws them. Feet a step apart on the ground can
/// still put one figure right in front of another: the owl over the baker's apron, the dog hidden behind Vessa's skirt.
/// </summary>
public sealed class StoryCrowdRule : ContentRule
{
    const string RoleFolder = "Assets/Roles/";

    /// <summary>How much of the smaller figure's outline the other may cover, as a shoulder over a shoulder or a hat over a hat.</summary>
    internal const float Covered = 0.25f;

    public override void Check(ContentSet content)
    {
        var figures = new Dictionary<GARDEN_ROLE, Rig?>();
        Rig? FigureOf(GARDEN_ROLE role) => figures.TryGetValue(role, out var rig) ? rig : figures[role] = RigOf(role, content);

        foreach (var story in StoryStep.Stories(content))
        {
            var standing = new Dictionary<GARDEN_ROLE, (Vector2 Point, Rect Outline)>();
            var arrived = new List<(GARDEN_ROLE Role, SourcePosition Position)>();
            foreach (var (command, position) in story.Values.SelectMany(block => block))
            {
                if (command is GardenRoleSetState { state: GARDEN_ROLE_STATE.GRS_OFF_STAGE } leaving)
                {
                    standing.Remove(leaving.role);
                    arrived.RemoveAll(arrival => arrival.Role == leaving.role);
                }

                var isUnderWay = false;
                if (StopOf(command) is var (role, point, facing) && FigureOf(role) is { } figure
                    && !(standing.TryGetValue(role, out var was) && was.Point == point))
                {
                    isUnderWay = command is GardenRoleWalkTo walk && standing.ContainsKey(role)
                        && walk.time < Vector2.Distance(was.Point, point) / RoleWalk.SpeedOf(walk.fast);
                    standing[role] = (point, OutlineOf(figure, facing, point));
                    arrived.RemoveAll(arrival => arrival.Role == role);
                    arrived.Add((role, position));
                }

                if (!isUnderWay && !TakesNoTime(command))
                {
                    for (var i = 0; i < arrived.Count; i++)
                        CheckRoom(arrived[i], standing, [.. arrived.Take(i).Select(earlier => earlier.Role)], content);
                    arrived.Clear();
                }
            }
        }
    }

    /// <summary>How much of the smaller of two outlines the other covers, from 0 to 1.</summary>
    internal static float Share(Rect one, Rect other)
    {
        var overlap = one.Intersect(other);
        return overlap.IsEmpty ? 0 : overlap.Width * overlap.Height / MathF.Min(one.Width * one.Height, other.Width * other.Height);
    }

    /// <summary>
    /// The steps that the story passes at once, as the puts behind a stage's curtain before it rises, or the start of a walk that it
    /// doesn't wait for: nobody is seen where they leave a role. Each role is judged where it stands once the story stops to show it.
    /// </summary>
    static bool TakesNoTime(Command command) => command switch
    {
        GardenRolePlayAnim put => put.time <= 0,
        GardenCameraAnim camera => camera.time <= 0,
        GardenRoleSetState or StoryViewReset or GardenCameraHold => true,
        _ => false,
    };

    /// <param name="judged">Those who arrived with it and have been judged against everybody already.</param>
    static void CheckRoom(
        (GARDEN_ROLE Role, SourcePosition Position) arrival, Dictionary<GARDEN_ROLE, (Vector2 Point, Rect Outline)> standing,
        HashSet<GARDEN_ROLE> judged, ContentSet content)
    {
        var ((role, position), (point, outline)) = (arrival, standing[arrival.Role]);
        foreach (var (other, there) in standing.Where(pair => pair.Key != role && !judged.Contains(pair.Key)))
        {
            if (Share(outline, there.Outline) is var share && share > Covered)
            {
                var side = IsInFront(point, there.Point) ? "in front of" : "behind";
                content.Report(position, $"{role} at {Written(point)} would stand {side} {other} at {Written(there.Point)}, "
                    + $"the one figure over {Percent(share)} of the other: let at most {Percent(Covered)} overlap.");
            }
        }
    }

    /// <summary>Nearer the viewer: lower on the screen.</summary>
    static bool IsInFront(Vector2 point, Vector2 other) => GardenUtils.IsoToScreen(point.WithZ()).Y < GardenUtils.IsoToScreen(other.WithZ()).Y;

    /// <summary>Where a command leaves a role standing, and which way it turns there.</summary>
    static (GARDEN_ROLE Role, Vector2 Point, GardenRoleDirection Facing)? StopOf(Command command) => command switch
    {
        GardenRolePlayAnim put => (put.role, put.pos, put.dir),
        GardenRoleWalkTo walk => (walk.role, walk.pos, walk.haveFinalDir ? walk.finalDir : GardenRoleDirection.S),
        GardenRoleMoveTo move => (move.role, move.pos, move.dir),
        GardenOwlEnterAnim flight => (GARDEN_ROLE.Owl, flight.pos, flight.dir),
        _ => null,
    };

    static Rig? RigOf(GARDEN_ROLE role, ContentSet content) => content.Find(RoleFolder + role, typeof(Template))?.Root?.Subtree()
        .SelectMany(node => node.Components)
        .Where(component => component.Type == typeof(Skeleton))
        .Select(component => component.Values.GetValueOrDefault(SerializedMember.ShorthandOf(typeof(Skeleton))!.Name) as Rig)
        .FirstOrDefault(rig => rig is not null);

    /// <summary>The pictures of the figure at rest, turned as the garden turns it, standing at a garden point, in the garden's plane.</summary>
    static Rect OutlineOf(Rig rig, GardenRoleDirection facing, Vector2 point)
    {
        var turn = MathUtil.DeltaAngle(0, GardenRole3D.TowardsViewer - GardenRoleMgr.FromDirToAngle(facing));
        var size = 1 / Sprite.DefaultPixelsPerUnit;
        var rest = new PosedPieces(rig, rig.ViewFor(Math.Abs(turn)), new BonePose(rig), "", Affine.Scaling(turn < 0 ? -size : size, size)).Bounds();
        return new Rect(rest.Min + GardenUtils.IsoToScreen(point.WithZ()).XY(), rest.Size);
    }

    static string Percent(float share) => FormattableString.Invariant($"{share * 100:0}%");

    static string Written(Vector2 point) => FormattableString.Invariant($"[{point.X}, {point.Y}]");
}
