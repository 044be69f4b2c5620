using System.Runtime.CompilerServices;
using Tarnwell.Game.App;
using Tarnwell.Game.App.IdleTasks;
using Tarnwell.Game.Net;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Drive;

/// <summary>Letting game time pass.</summary>
public static class Waits
{
    const float LongestWaitSeconds = 120;

    /// <summary>One thing often hands over to the next a few frames later; that gap is not idleness.</summary>
    const float CalmSeconds = 0.5f;

    extension(Driver game)
    {
        public void Wait(float seconds)
        {
            for (var frames = (int)MathF.Round(seconds / game.FrameSeconds); frames > 0; frames--)
                game.Step();
        }

        /// <exception cref="DriveException">The condition didn't come true in time.</exception>
        public void Until(Func<bool> condition, float within = LongestWaitSeconds, [CallerArgumentExpression(nameof(condition))] string what = "")
        {
            var deadline = Time.UnscaledNow + within;
            while (!condition())
            {
                if (Time.UnscaledNow > deadline)
                    throw new DriveException(FormattableString.Invariant($"Waited {within} s in vain for {what}. {GameState.Of(game)}"));
                game.Step();
            }
        }

        /// <summary>The player puts the game aside for that long: it pauses, as an app sent to the background does, while the clock goes on.</summary>
        public void Leave(TimeSpan time)
        {
            game.Session.Loop.SetPaused(true);
            game.Clock.Advance(time);
            game.Session.Loop.SetPaused(false);
            game.Wait(1);
        }

        public void UntilPlaying() => game.Until(() => Global.GameStatus == GameStatus.Playing, what: "the game to start");

        public void UntilOnline() => game.Until(() => Global.GameStatus != GameStatus.Login && NetworkMgr.Online(), what: "the server link");

        public void UntilOpen(WinID window) => game.Until(() => IsOpen(window), what: $"{window} to open");

        public void UntilClosed(WinID window) => game.Until(() => !IsOpen(window), what: $"{window} to close");

        /// <summary>Until no window is open, nothing slides or spins, and input is free.</summary>
        public void UntilIdle() => game.UntilIdleOr(() => false);

        /// <summary>Until the game is idle, or <paramref name="interrupt"/> comes true first; true in that case.</summary>
        public bool UntilIdleOr(Func<bool> interrupt)
        {
            game.UntilPlaying();
            var busyAt = Time.UnscaledNow;
            game.Until(() => interrupt() || HasBeenCalm(), what: "the game to be idle");
            return interrupt();

            bool HasBeenCalm()
            {
                if (Global.GameStatus != GameStatus.Playing || GameBehaviourManager.IsPause)
                    busyAt = Time.UnscaledNow;
                return Time.UnscaledNow - busyAt >= CalmSeconds;
            }
        }
    }

    public static bool IsOpen(WinID window) => UIManager.InstanceOrNull?.GetOpenedWin(window) is not null;
}
