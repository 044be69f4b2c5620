using System.Globalization;
using System.Numerics;
using pb;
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
    const float ArrivalSeconds = 0.5f;
    const float FlightSeconds = 2;
    const string CameraKey = "camera";
    const string ZoomKey = "zoom";

    readonly Dictionary<string, (Vector2 Point, string Facing)> _marks = [];

    /// <returns>Null when the words are no stage direction.</returns>
    public IEnumerable<DataNode>? Spell(string[] words, DataNode value) => words switch
    {
        ["stage"] => Stage(value.AsMap()),
        ["exit", .. var roles] => BehindCurtain(value, [.. roles.Select(role => OffStage(role, value))]),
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

    static IEnumerable<DataNode> BehindCurtain(DataNode origin, DataNode[] changes) =>
        [Make<StoryViewPlayAnim>(origin, ("animName", "CurtainDown")), .. changes, Make<StoryViewPlayAnim>(origin, ("animName", "CurtainUp"))];

    static DataMap OffStage(string role, DataNode origin) =>
        Make<GardenRoleSetState>(origin, ("role", role), ("state", GARDEN_ROLE_STATE.GRS_OFF_STAGE));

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
        DataNode[] cast =
        [
            .. scene.Entries.Where(entry => entry.Key is not (CameraKey or ZoomKey)).Select(entry => entry.Key.Split(' ') is [var role, var facing]
                ? Put(role, facing, entry.Value)
                : throw new DataException(entry.Value, "A role takes the stage as \"Vessa SE: [x, y]\".")),
        ];
        var absent = Enum.GetNames<GARDEN_ROLE>().Except(_marks.Keys).Select(role => OffStage(role, scene));
        return [Make<StoryViewReset>(scene, ("hideGameUI", true)), .. BehindCurtain(scene, [.. absent, .. cast, Camera(scene, CameraKey)])];
    }

    DataMap Put(string role, string facing, DataNode point)
    {
        _marks[role] = (PointOf(point), facing);
        return Make<GardenRolePlayAnim>(point, ("role", role), ("pos", point), ("dir", facing), ("anim", "idle"));
    }

    DataMap Fly(string facing, DataNode point)
    {
        _marks[nameof(GARDEN_ROLE.Owl)] = (PointOf(point), facing);
        return Make<GardenOwlEnterAnim>(point, ("pos", point), ("dir", facing), ("time", FlightSeconds));
    }

    DataMap Walk(string role, string facing, DataNode point, bool isFast, bool waits)
    {
        var distance = Vector2.Distance(MarkOf(role, point).Point, PointOf(point));
        var seconds = waits ? (distance / RoleWalk.SpeedOf(isFast)) + ArrivalSeconds : SetOffSeconds;
        _marks[role] = (PointOf(point), facing);
        return Make<GardenRoleWalkTo>(
            point, ("role", role), ("pos", point), ("fast", isFast), ("haveFinalDir", true), ("finalDir", facing), ("time", seconds));
    }

    DataMap Act(string role, string anim, string facing, DataNode seconds)
    {
        var point = MarkOf(role, seconds).Point;
        _marks[role] = (point, facing);
        return Make<GardenRolePlayAnim>(seconds, ("role", role), ("pos", point), ("dir", facing), ("anim", anim), ("time", seconds as DataScalar));
    }

    (Vector2 Point, string Facing) MarkOf(string role, DataNode origin) =>
        _marks.TryGetValue(role, out var mark) ? mark : throw new DataException(origin, $"{role} has not been put on the stage.");
}
