/*
 * Moves the camera once around a closed ellipse per round and times every step of the game loop,
 * first without a window and then with one. Stage must come before any pan: it sets the repairs'
 * looks, places the roles and zooms out. Each measured pan follows an unmeasured one under the
 * same conditions, which takes the first-time costs. FrameCostBenchmark also drives Stage and
 * PanStep, and the frame counter is static, so a pan goes on from wherever the last step left off.
 */
using System.Diagnostics;
using System.Numerics;
using GardenData;
using Tarnwell.Desktop;
using Tarnwell.Desktop.Windowing;
using Tarnwell.Dev.Drive;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Garden.Scene.Sky;

namespace Tarnwell.Dev.Bench;

/// <summary>
/// The frames of a pan over the fully repaired shore, zoomed out, with everybody walking: without drawing, and in a window at the older
/// smaller size.
/// </summary>
sealed class GardenSceneBenchmark : IBenchmark
{
    const int FramesPerRound = 450;
    const int FramesBetweenWalks = 10;

    static readonly Vector2 PanCenter = new(33, 19);
    static readonly Vector2 PanReach = new(10, 1);
    static readonly Vector2[] Spots = [new(50, 9.5f), new(59.5f, 17), new(51.5f, 0), new(72, 10), new(77, -2.5f), new(84, 8)];

    public bool NeedsDisplay => true;

    public IEnumerable<Figure> Measure()
    {
        using var game = new Driver(new PlayOptions());
        game.Begin();
        Stage();
        _ = Pan(game);
        yield return new Figure("garden.frame_cpu_ms_p95", Figure.Percentile(Pan(game), 0.95), AtMost: 5);

        // Declared after the game, so it is disposed before the game whose device it uses.
        using var window = GameWindow.Open(game.Session.Loop.Host.Device, (540, 960));
        game.Session.Loop.Add(window);
        _ = Pan(game);
        var load = new LoadSamples();
        var seen = Figure.Percentile(Pan(game), 0.95);
        yield return new Figure("garden.window_frame_ms_p95.540x960", seen, AtMost: 22) { Load = load.Mean };
    }

    internal static void Stage()
    {
        var (garden, data) = (GardenMgr.Instance, DataMgr.instance);
        var clouds = CloudRepairs.Of(data.GetClusterId()).Both;
        foreach (var repair in data.sceneData.repairDatas)
        {
            // Takes the last step whose id contains an '@'. A repair with no such step gives null
            // and keeps its look, unless it is one of the clouds, which are set to the empty step
            // either way.
            var best = data.repairList.dic[repair.repairId].steps.LastOrDefault(step => step.id.Contains('@', StringComparison.Ordinal))?.id;
            if ((clouds.Contains(repair.repairId) ? GardenMgr.STEP_EMPTY : best) is { } look)
                garden.SetStep(repair.repairId, look, saveData: false, refreshPathMap: true, forceUpdateRepair: false);
        }

        // Roles beyond the sixth start again at the first spot, so some may share one.
        foreach (var (index, role) in GardenRoleMgr.instance.roles.Keys.Index())
            GardenUtils.ShowRoleAtPos(role, new Vector3(Spots[index % Spots.Length], 0), GardenRoleDirection.S);
        garden.ScaleTo(GardenCamera.SCALE_MIN);
    }

    static int _panFrame;

    static List<double> Pan(Driver game)
    {
        var frames = new List<double>();
        for (var frame = 0; frame < FramesPerRound; frame++)
        {
            var start = Stopwatch.GetTimestamp();
            PanStep(game);
            frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return frames;
    }

    /// <summary>One frame of the pan, with a walk set off every few frames.</summary>
    internal static void PanStep(Driver game)
    {
        // Wraps after 450 steps, so every full round visits the same camera positions and sets off
        // walks at the same frames.
        var frame = _panFrame++ % FramesPerRound;
        var walkers = GardenRoleMgr.instance.roles.Values;
        var (walk, rest) = Math.DivRem(frame, FramesBetweenWalks);
        // Frame 30 gives walk 3 and rest 0, so the walker at index 3, modulo their count, heads
        // for Spots[4]. The count is checked first because a modulo by zero would throw.
        if (rest == 0 && walkers.Count > 0)
            walkers.ElementAt(walk % walkers.Count).WalkTo(Spots[(walk + 1) % Spots.Length], false);

        // Frame 0 looks at (33, 20) and frame 225, half way round, at (33, 18); x swings between
        // 23 and 43.
        var (sin, cos) = MathF.SinCos(MathF.Tau * frame / FramesPerRound);
        GardenMgr.Instance.MoveTo(GardenUtils.screenToIso(new Vector3(PanCenter + (PanReach * new Vector2(sin, cos)), 0)));
        game.Session.Loop.Step(game.FrameSeconds);
    }
}
