using System.Diagnostics;
using Tarnwell.Dev.Drive;
using Tarnwell.Game.Data;
using Tarnwell.Game.Slot;

namespace Tarnwell.Dev.Bench;

/// <summary>Automatic spins with all their wins, as a load to measure.</summary>
static class AutoSpins
{
    const int FramesPerRound = 900;

    // Attacks and steals are left out: they leave the page and wait for the player.
    static readonly string[] Results = ["aec", "bbb", "cds", "ddd", "aab", "eee"];

    public static void Start(Driver game)
    {
        game.BeginAtSlot();
        SlotService.Instance.SetGMSpinResult(Results[0]);
        game.Hold(SlotShortcuts.SpinButton, 1);
    }

    /// <summary>One frame of automatic spinning, with the next spin's result set.</summary>
    public static void Step(Driver game)
    {
        SlotService.Instance.SetGMSpinResult(Results[ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID) % Results.Length]);
        game.Session.Loop.Step(game.FrameSeconds);
    }

    /// <summary>Plays a round, and gives the milliseconds of each frame.</summary>
    public static List<double> Round(Driver game)
    {
        var frames = new List<double>();
        for (var frame = 0; frame < FramesPerRound; frame++)
        {
            var start = Stopwatch.GetTimestamp();
            Step(game);
            frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        return SlotMgr.Instance.PlayButtonMode == PlayButtonMode.Auto ? frames : throw new InvalidOperationException("The spins have stopped.");
    }
}
