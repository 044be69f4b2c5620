using System.Diagnostics;
using Tarnwell.Desktop;
using Tarnwell.Desktop.Windowing;
using Tarnwell.Dev.Drive;
using Tarnwell.Game.Data;
using Tarnwell.Game.Slot;

namespace Tarnwell.Dev.Bench;

/// <summary>The frames of automatic spins with all their wins: without drawing, and in a window.</summary>
sealed class SlotMachineBenchmark : IBenchmark
{
    const int FramesPerRound = 900;

    // Attacks and steals are left out: they leave the page and wait for the player.
    static readonly string[] Results = ["aec", "bbb", "cds", "ddd", "aab", "eee"];

    public bool NeedsDisplay => true;

    public IEnumerable<Figure> Measure()
    {
        using var game = new Driver(new PlayOptions());
        game.BeginAtSlot();
        SlotService.Instance.SetGMSpinResult(Results[0]);
        game.Hold(SlotShortcuts.SpinButton, 1);
        _ = Spin(game);
        yield return new Figure("slot.frame_cpu_ms_p95", Figure.Percentile(Spin(game), 0.95), AtMost: 3);

        using var window = GameWindow.Open(game.Session.Loop.Host.Device, (540, 960));
        game.Session.Loop.Add(window);
        _ = Spin(game);
        yield return new Figure("slot.window_frame_ms_p95", Figure.Percentile(Spin(game), 0.95), AtMost: 22);
    }

    static List<double> Spin(Driver game)
    {
        var frames = new List<double>();
        for (var frame = 0; frame < FramesPerRound; frame++)
        {
            SlotService.Instance.SetGMSpinResult(Results[ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID) % Results.Length]);
            var start = Stopwatch.GetTimestamp();
            game.Session.Loop.Step(game.FrameSeconds);
            frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        return SlotMgr.Instance.PlayButtonMode == PlayButtonMode.Auto ? frames : throw new InvalidOperationException("The spins have stopped.");
    }
}
