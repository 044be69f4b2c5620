/*
 * Starts the play script as a process of its own on a virtual screen, clicks in its window with
 * the real pointer and closes it. A journey inside the test first prepares the save and measures
 * where the menu button stands, and the process then plays from the same data folder. While it
 * runs in a background task, Repeat polls the window search and the player's log for each expected
 * state.
 */
using System.Globalization;
using Tarnwell.Dev;
using Tarnwell.Dev.Drive;
using Tarnwell.Testing;

namespace Tarnwell.Journeys.Tools;

public sealed class WindowJourneys(VirtualScreen screen) : IClassFixture<VirtualScreen>
{
    /// <summary>
    /// Handed to Worker.Run for the game's process. Repeat has no limit of its own: it stops on
    /// success or when that run ends.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(4);

    static string PlayScript => Path.Combine(AppContext.BaseDirectory, "../../../../play");

    [Fact]
    public async Task Play_opens_a_window_that_answers_the_real_pointer_after_a_resize_and_closes_cleanly()
    {
        Assert.SkipUnless(screen.IsAvailable, "Needs a virtual screen.");
        using var journey = new Journey();
        var menu = journey.Play(game =>
        {
            game.Begin();

            // A guest is offered to bind the account at every start, over the menu button; a bound player is not.
            game.BindToSocialNetwork();
            return Nodes.Reach("UIMainView/Menu");
        });
        File.WriteAllText(Path.Combine(journey.DataFolder, "log.cfg"), "2");
        var variables = new Dictionary<string, string> { ["DISPLAY"] = screen.Display!, ["SDL_AUDIO_DRIVER"] = "dummy" };

        // Worker.Run blocks until the game ends, so it gets a thread of its own while the test
        // goes on.
        var run = Task.Factory.StartNew(
            () => Worker.Run([PlayScript, "--data", journey.DataFolder], Patience, variables),
            TaskCreationOptions.LongRunning);
        var window = await Repeat(run, () => screen.Do("search --onlyvisible --name ^Tarnwell$").Trim(), found => found.Length > 0);

        // The window is visible before it is set up, and the set-up would undo a resize.
        await Repeat(run, () => ReadLog(journey), log => log.Contains("OpenWin : LoginView"));

        // At 1000 × 720 the screen is halved and centred.
        var point = new Vector2(297.5f + (menu.X / 2), 720 - (menu.Y / 2));
        // The window goes to 0, 0 because the pointer is moved in screen coordinates. Halved, 810
        // × 1440 is 405 × 720, which leaves (1000 - 405) / 2 = 297.5 at each side; y is turned
        // over because the pointer counts from the top.
        screen.Do($"windowmove {window} 0 0 windowsize --sync {window} 1000 720 windowfocus --sync {window}");
        await Repeat(run, () => ClickAndReadLog(point, journey), log => log.Contains("OpenWin : UIMenu"));

        screen.Close(long.Parse(window, CultureInfo.InvariantCulture));
        var ended = await run;
        Assert.True(ended is { ExitCode: 0, Errors: "" }, $"Exit code {ended.ExitCode}: {ended.Errors}");
    }

    string ClickAndReadLog(Vector2 point, Journey journey)
    {
        screen.Do(FormattableString.Invariant($"mousemove {point.X:0} {point.Y:0} click 1 sleep 0.5"));
        return ReadLog(journey);
    }

    static string ReadLog(Journey journey)
    {
        // Shared for writing too, as the game still has the log open and goes on adding to it.
        using var log = new FileStream(Path.Combine(journey.DataFolder, "player.log"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(log).ReadToEnd();
    }

    static async Task<string> Repeat(Task<Worker> run, Func<string> attempt, Func<string, bool> succeeded)
    {
        // Once the game has ended no state can still come, so the wait turns into a failure that
        // carries the game's output.
        while (!run.IsCompleted)
        {
            if (attempt() is var result && succeeded(result))
                return result;
            await Task.Delay(200);
        }

        throw new InvalidOperationException($"The game ended early: {(await run).Output}{(await run).Errors}");
    }
}
