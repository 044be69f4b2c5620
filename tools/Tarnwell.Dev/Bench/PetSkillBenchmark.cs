/*
 * Plays one skill series for each pet and times every step of the game loop while the skill runs.
 * PlayAll charges the pet, spins, waits for the skill and confirms the banner, and only then
 * starts the clock. Measure calls it twice in the same game, without a window and then with one,
 * so the second pass finds loaded what the first one needed.
 */
using System.Diagnostics;
using Tarnwell.Desktop;
using Tarnwell.Desktop.Windowing;
using Tarnwell.Dev.Drive;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Slot;

namespace Tarnwell.Dev.Bench;

/// <summary>
/// The frames of the four pets' series, from the banner's tap to the payout: without drawing, and in a window at the older smaller size.
/// </summary>
sealed class PetSkillBenchmark : IBenchmark
{
    const float LongestSeriesSeconds = 150;

    public bool NeedsDisplay => true;

    public IEnumerable<Figure> Measure()
    {
        using var game = new Driver(new PlayOptions());
        game.BeginAtSlot();
        yield return new Figure("pets.series_frame_cpu_ms_p95", Figure.Percentile(PlayAll(game), 0.95), AtMost: 3);

        using var window = GameWindow.Open(game.Session.Loop.Host.Device, (540, 960));
        game.Session.Loop.Add(window);
        var load = new LoadSamples();
        var seen = Figure.Percentile(PlayAll(game), 0.95);
        yield return new Figure("pets.series_window_frame_ms_p95.540x960", seen, AtMost: 22) { Load = load.Mean };
    }

    static List<double> PlayAll(Driver game)
    {
        var frames = new List<double>();
        foreach (var petId in PetIds.all)
        {
            PetShortcuts.Charge(petId);
            game.Spin("eee");
            game.Until(() => PetsMgr.Instance.IsInSkill, within: 10);
            game.ConfirmBanner();
            // The cap is turned from game seconds into frames: steps of 1/60 s would allow about
            // 9,000. It keeps a series that does not end from holding the loop forever.
            for (var frame = 0; PetsMgr.Instance.IsInSkill && frame < LongestSeriesSeconds / game.FrameSeconds; frame++)
            {
                var start = Stopwatch.GetTimestamp();
                game.Session.Loop.Step(game.FrameSeconds);
                frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }

            // Lets the round finish untimed, so that the next pet's spin starts from a slot at
            // rest.
            game.Until(() => !SlotMgr.Instance.IsInPlaying, within: 30);
        }

        return frames;
    }
}
