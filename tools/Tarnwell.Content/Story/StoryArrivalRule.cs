using System.Numerics;
using pb;
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Engine.Flowcharts.Commands;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Garden.Scene.Commands;
using Tarnwell.Game.Garden.Scene.Roles;
using Tarnwell.Game.Story.Commands.Stage;

namespace Tarnwell.Content.Story;

/// <summary>
/// Every role that a story sets walking has arrived when the story ends: the roles are stored where they stand then, and one still on
/// its way would be kept halfway. A walk is reckoned as the story times the walks it waits for, along the straight way, and it must
/// arrive with as much to spare as such a walk is given. Only the steps of a set length count: a player who skips the talks reaches
/// the end that soon.
/// </summary>
public sealed class StoryArrivalRule : ContentRule
{
    /// <summary>Sums of seconds drift by this much.</summary>
    const float Rounding = 0.01f;

    public override void Check(ContentSet content)
    {
        foreach (var story in StoryStep.Stories(content))
        {
            var clock = 0f;
            var moves = new Dictionary<GARDEN_ROLE, Move>();
            foreach (var (command, position) in story.Values.SelectMany(block => block))
            {
                switch (command)
                {
                    case GardenRoleWalkTo walk when moves.TryGetValue(walk.role, out var before):
                        var from = before.PointAt(clock);
                        var seconds = Vector2.Distance(from, walk.pos) / RoleWalk.SpeedOf(walk.fast);
                        moves[walk.role] = new Move(from, walk.pos, clock, seconds, position);
                        break;
                    case GardenPositionSetter placing when RoleOf(placing) is { } role:
                        moves[role] = new Move(placing.pos, placing.pos, clock, 0, position);
                        break;
                    case GardenRoleSetState { state: GARDEN_ROLE_STATE.GRS_OFF_STAGE } leaving:
                        moves.Remove(leaving.role);
                        break;
                    case StoryViewOnPlayEnd:
                        ReportLate(moves, clock, content);
                        break;
                }

                clock += SecondsOf(command);
            }
        }
    }

    static void ReportLate(Dictionary<GARDEN_ROLE, Move> moves, float end, ContentSet content)
    {
        foreach (var (role, move) in moves.Where(move => move.Value.IsLate(end)).ToList())
        {
            content.Report(move.Position, FormattableString.Invariant(
                $"{role} is still on the way when the story ends: the straight way takes until {move.Arrival:0.##} s and the end comes at ")
                + FormattableString.Invariant($"{end:0.##} s, without the {StageDirections.ArrivalSeconds} s that a walk is given to arrive. ")
                + "Let the story wait for this walk, or for a longer one after it.");
            moves[role] = move with { Seconds = 0 };
        }
    }

    static GARDEN_ROLE? RoleOf(GardenPositionSetter setter) => setter switch
    {
        GardenRoleWalkTo walk => walk.role,
        GardenRolePlayAnim put => put.role,
        GardenRoleMoveTo move => move.role,
        GardenOwlEnterAnim => GARDEN_ROLE.Owl,
        _ => null,
    };

    /// <summary>How long the story stands on a step whatever the player does; a step that waits for the player counts nothing.</summary>
    static float SecondsOf(Command command) => command switch
    {
        GardenRoleWalkTo walk => walk.time,
        GardenRolePlayAnim put => put.time,
        GardenRoleMoveTo move => move.time,
        GardenOwlEnterAnim flight => flight.time,
        GardenCameraAnim camera => camera.time,
        Delay delay => delay.Seconds,
        _ => 0,
    };

    /// <summary>A role's last walk along the straight way, or where it was put, which is a walk of no length.</summary>
    sealed record Move(Vector2 From, Vector2 To, float Start, float Seconds, SourcePosition Position)
    {
        public float Arrival => Start + Seconds;

        /// <summary>A walk that would need more time than the story leaves it, with the time that every walk is given to arrive.</summary>
        public bool IsLate(float end) => Seconds > 0 && Arrival + StageDirections.ArrivalSeconds > end + Rounding;

        /// <summary>Where the role is at that moment of the story; a walk that begins there starts from it.</summary>
        public Vector2 PointAt(float clock) => Seconds <= 0 ? To : Vector2.Lerp(From, To, Math.Clamp((clock - Start) / Seconds, 0, 1));
    }
}
