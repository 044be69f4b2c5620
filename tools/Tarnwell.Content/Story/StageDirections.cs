using System.Globalization;
using System.Numerics;
using pb;
using Tarnwell.Engine.Flowcharts.Commands;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Garden.Scene.Commands;
using Tarnwell.Game.Garden.Scene.Roles;
using Tarnwell.Game.Story.Commands.Stage;
using static Tarnwell.Content.Story.Steps;

namespace Tarnwell.Content.Story;

/// <summary>
/// Spells out the short forms that move the cast and the camera. It reads one story from top to bottom, and remembers where each role was left.
/// </summary>
sealed class StageDirections
{
    /// <summary>A walk that starts while another's path is still being searched is dropped.</summary>
    const float SetOffSeconds = 0.35f;

    /// <summary>What a waited walk is given beyond its straight way, to find the way and turn at its end.</summary>
    internal const float ArrivalSeconds = 0.5f;

    const float FlightSeconds = 2;
    const string CameraKey = "camera";
    const string ZoomKey = "zoom";

    /// <summary>People stand at least this far apart, and pass one another at least this far off.</summary>
    const float Elbowroom = 1;
    const float PassingRoom = 0.8f;

    readonly Dictionary<string, (Vector2 Point, string Facing)> _marks = [];

    /// <summary>The roles that a send has set off and that no step since has waited for: they are still on their way.</summary>
    readonly Dictionary<string, (Vector2 From, Vector2 To)> _underWay = [];

    /// <returns>Null when the words are no stage direction.</returns>
    public IEnumerable<DataNode>? Spell(string[] words, DataNode value)
    {
        var spelt = SpellOut(words, value);
        if (!LetsWalkersGoOn(words, value))
            _underWay.Clear();
        return spelt;
    }

    /// <summary>The steps that take no time, so that those sent before them are still walking after them.</summary>
    static bool LetsWalkersGoOn(string[] words, DataNode value) => words switch
    {
        ["send" or "put" or "fly", ..] => true,
        ["act", ..] or [CameraKey] => value is not DataScalar && !(value is DataMap map && map["time"] is not null),
        _ => false,
    };

    IEnumerable<DataNode>? SpellOut(string[] words, DataNode value) => words switch
    {
        ["stage"] => Stage(value.AsMap()),
        ["exit", .. var roles] => [.. roles.Select(role => Leave(role, value)), Make<Delay>(value, ("seconds", GardenRole3D.LeaveSeconds))],
        [CameraKey] => [Camera(value.AsMap(), "to")],
        ["put", var role, var facing] => [Put(role, facing, value)],
        ["fly", nameof(GARDEN_ROLE.Owl), var facing] => [Fly(facing, value)],
        ["walk", var role, var facing] => [Walk(role, facing, value, isFast: false, waits: true)],
        ["run", var role, var facing] => [Walk(role, facing, value, isFast: true, waits: true)],
        ["send", var role, var facing] => [Walk(role, facing, value, isFast: true, waits: false)],
        ["act", var role, var anim] => [Act(role, anim, MarkOf(role, value).Facing, value)],
        ["act", var role, var anim, var facing] => [Act(role, anim, facing, value)],
        ["build", var repair] => [Build(repair, value)],
        _ => null,
    };

    /// <summary>
    /// The way into a story's first shot: a still of the screen as it stood covers the HUD's going and the cast taking their places,
    /// and dissolves into the same view with the cast in it, the camera held where the still shows it; the camera then glides to
    /// the shot.
    /// </summary>
    static IEnumerable<DataNode> BehindCurtain(DataMap shot, DataNode[] changes) =>
    [
        Make<GardenCameraHold>(shot), Make<StoryViewPlayAnim>(shot, ("animName", "CurtainDown")), .. changes, Make<StoryViewPlayAnim>(shot, ("animName", "CurtainUp")),
        Make<GardenCameraGlide>(shot, ("toPos", new Vector3(PointOf(shot[CameraKey] ?? shot), 0)), ("toScale", shot[ZoomKey])),
    ];

    /// <summary>The role fades away where it stands, in sight; the step waits for it.</summary>
    DataMap Leave(string role, DataNode origin)
    {
        MarkOf(role, origin);
        _marks.Remove(role);
        _underWay.Remove(role);
        return OffStage(role, origin, fade: true);
    }

    static DataMap OffStage(string role, DataNode origin, bool fade = false) =>
        Make<GardenRoleSetState>(origin, ("role", role), ("state", GARDEN_ROLE_STATE.GRS_OFF_STAGE), ("fade", fade ? true : null));

    static DataMap Camera(DataMap shot, string pointKey) => Make<GardenCameraAnim>(
        shot, ("fromHere", true), ("toPos", new Vector3(PointOf(shot[pointKey] ?? shot), 0)), ("toScale", shot[ZoomKey]), ("time", shot["time"]));

    static DataMap Build(string repair, DataNode variants)
    {
        var offers = variants is DataList list ? list.Items.Select(variant => $"{variant}".Split(' ')) : [["a"]];
        var steps = offers.Select(words => Fields(variants, ("stepId", $"{repair}_{words[0]}"), ("stepLevel", 1), ("stepState", words switch
        {
            [_] => STEP_STATE.STEP_STATE_NORMAL,
            [_, "locked"] => STEP_STATE.STEP_STATE_LOCK,
            _ => throw new DataException(variants, "A variant is a letter, which \"locked\" may follow."),
        })));
        return Make<ObtainStep>(
            variants, ("repair", repair), ("stepInfoList", steps), ("repairPlaceAnimList", new[] { $"{repair}_place" }), ("hideGameUI", true));
    }

    static Vector2 PointOf(DataNode written) =>
        written is DataList { Items: [var x, var y] } && NumberOf(x) is { } east && NumberOf(y) is { } north
            ? new Vector2(east, north)
            : throw new DataException(written, "A garden point is [x, y].");

    static float? NumberOf(DataNode written) => float.TryParse($"{written}", CultureInfo.InvariantCulture, out var number) ? number : null;

    IEnumerable<DataNode> Stage(DataMap scene)
    {
        _marks.Clear();
        _underWay.Clear();
        DataNode[] cast =
        [
            .. scene.Entries.Where(entry => entry.Key is not (CameraKey or ZoomKey)).Select(entry => entry.Key.Split(' ') is [var role, var facing]
                ? Put(role, facing, entry.Value)
                : throw new DataException(entry.Value, "A role takes the stage as \"Vessa SE: [x, y]\".")),
        ];
        var absent = Enum.GetNames<GARDEN_ROLE>().Except(_marks.Keys).Select(role => OffStage(role, scene));
        return BehindCurtain(scene, [Make<StoryViewReset>(scene, ("hideGameUI", true)), .. absent, .. cast]);
    }

    DataMap Put(string role, string facing, DataNode point)
    {
        KeepClear(role, null, PointOf(point), point);
        _underWay.Remove(role);
        _marks[role] = (PointOf(point), facing);
        return Make<GardenRolePlayAnim>(point, ("role", role), ("pos", point), ("dir", facing), ("anim", "idle"));
    }

    DataMap Fly(string facing, DataNode point)
    {
        KeepClear(nameof(GARDEN_ROLE.Owl), null, PointOf(point), point);
        _underWay.Remove(nameof(GARDEN_ROLE.Owl));
        _marks[nameof(GARDEN_ROLE.Owl)] = (PointOf(point), facing);
        return Make<GardenOwlEnterAnim>(point, ("pos", point), ("dir", facing), ("time", FlightSeconds));
    }

    DataMap Walk(string role, string facing, DataNode point, bool isFast, bool waits)
    {
        var (from, to) = (MarkOf(role, point).Point, PointOf(point));
        KeepClear(role, from, to, point);
        var seconds = waits ? (Vector2.Distance(from, to) / RoleWalk.SpeedOf(isFast)) + ArrivalSeconds : SetOffSeconds;
        if (waits)
            _underWay.Remove(role);
        else
            _underWay[role] = (from, to);
        _marks[role] = (to, facing);
        return Make<GardenRoleWalkTo>(
            point, ("role", role), ("pos", point), ("fast", isFast), ("haveFinalDir", true), ("finalDir", facing), ("time", seconds));
    }

    DataMap Act(string role, string anim, string facing, DataNode seconds)
    {
        var point = MarkOf(role, seconds).Point;
        _marks[role] = (point, facing);
        return Make<GardenRolePlayAnim>(seconds, ("role", role), ("pos", point), ("dir", facing), ("anim", anim), ("time", seconds as DataScalar));
    }

    /// <summary>
    /// A role that stops where another stands, walks through another, or meets another on the way seems to step on them. Ways are
    /// taken as straight, as the story's timing takes them.
    /// </summary>
    void KeepClear(string role, Vector2? from, Vector2 to, DataNode written)
    {
        foreach (var (other, mark) in _marks.Where(mark => mark.Key != role))
        {
            var (otherFrom, otherTo) = _underWay.TryGetValue(other, out var way) ? way : (mark.Point, mark.Point);
            if (Vector2.Distance(to, otherTo) < Elbowroom)
                throw new DataException(written, $"{role} would stand on {other}, at {Written(otherTo)}: two people stand at least {Elbowroom} apart.");
            if (from is { } start && Gap(start, to, otherFrom, otherTo) < PassingRoom)
                throw new DataException(written, $"{role}'s way from {Written(start)} to {Written(to)} runs over {other}, who is "
                    + (otherFrom == otherTo ? $"at {Written(otherTo)}." : $"on the way from {Written(otherFrom)} to {Written(otherTo)}."));
            if (otherFrom != otherTo && Gap(otherFrom, otherTo, to, to) < PassingRoom)
                throw new DataException(written, $"{other}, on the way from {Written(otherFrom)} to {Written(otherTo)}, runs over {role} at {Written(to)}.");
        }
    }

    /// <summary>How near two straight ways come, from start to end; a way that goes nowhere is a point.</summary>
    internal static float Gap(Vector2 a, Vector2 b, Vector2 c, Vector2 d) => Crosses(a, b, c, d)
        ? 0
        : MathF.Min(MathF.Min(ToWay(c, a, b), ToWay(d, a, b)), MathF.Min(ToWay(a, c, d), ToWay(b, c, d)));

    static float ToWay(Vector2 point, Vector2 from, Vector2 to)
    {
        var along = to - from;
        var share = along == Vector2.Zero ? 0 : Math.Clamp(Vector2.Dot(point - from, along) / along.LengthSquared(), 0, 1);
        return Vector2.Distance(point, from + (share * along));
    }

    static bool Crosses(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        static float Turn(Vector2 o, Vector2 p, Vector2 q) => ((p.X - o.X) * (q.Y - o.Y)) - ((p.Y - o.Y) * (q.X - o.X));
        var (abc, abd, cda, cdb) = (Turn(a, b, c), Turn(a, b, d), Turn(c, d, a), Turn(c, d, b));
        return ((abc > 0 && abd < 0) || (abc < 0 && abd > 0)) && ((cda > 0 && cdb < 0) || (cda < 0 && cdb > 0));
    }

    static string Written(Vector2 point) => FormattableString.Invariant($"[{point.X}, {point.Y}]");

    (Vector2 Point, string Facing) MarkOf(string role, DataNode origin) =>
        _marks.TryGetValue(role, out var mark) ? mark : throw new DataException(origin, $"{role} has not been put on the stage.");
}
