using Tarnwell.Dev;
using Tarnwell.Game.App.Settings;

namespace Tarnwell.Journeys.Tools;

public sealed class MonkeyJourneys
{
    const string SoftLock = """
        hotfix.replace('UIMenu', 'OnOpen', function()
          hotfix.call(hotfix.type('GameInputUtils'), 'DisableInputUntil', 9999.5)
        end)
        """;

    [Fact]
    public void The_monkey_finds_a_planted_soft_lock_and_prints_a_script_that_repeats_it()
    {
        using var first = WithSoftLock();
        using var second = WithSoftLock();

        var monkey = Worker.Run([.. Worker.Dev, "monkey", "--seed", "5", "--minutes", "20", "--env", "test", "--data", first.DataFolder]);
        var replay = Worker.Run([.. Worker.Dev, "drive", "--seed", "5", "--env", "test", "--data", second.DataFolder], input: monkey.Output);

        Assert.Equal(1, monkey.ExitCode);
        Assert.Contains("Input has been blocked", monkey.Errors);
        Assert.StartsWith("# To repeat it from a copy of the data it started from: ./dev drive --seed 5 --env test --data DIR FILE\n", monkey.Output);
        Assert.Contains("\"windows\":[\"UIMenu\"],\"inputBlocked\":true", replay.Output);
    }

    [Theory]
    [InlineData(11, "")]
    [InlineData(12, "30041")]
    [InlineData(13, "50031")]
    public void The_monkey_breaks_nothing_from_an_early_a_middle_or_a_late_save_and_names_the_windows_it_reached(int seed, string task)
    {
        using var journey = new Journey();
        if (task == "")
            journey.Play(game => game.Begin());
        string[] from = task == "" ? ["--data", journey.DataFolder] : ["--from", task];

        var monkey = Worker.Run([.. Worker.Dev, "monkey", "--seed", $"{seed}", "--minutes", "4", .. from]);

        Assert.True(monkey.ExitCode == 0, monkey.Errors + monkey.Output);
        Assert.Matches(@"\n# Windows reached \(\d+ of the gallery's \d+\): .*\bUIMainView\b", monkey.Output);
    }

    /// <summary>
    /// The first task's story asks for a figure to be drawn before it mends the mailbox, whose level marker then opens the step guide:
    /// a monkey that only tapped at random stayed in that story for good.
    /// </summary>
    [Fact]
    public void The_monkey_follows_what_the_screen_offers_and_draws_a_story_s_figure_on_its_way_through_a_task()
    {
        var monkey = Worker.Run([.. Worker.Dev, "monkey", "--seed", "11", "--minutes", "6", "--from", "10002"]);

        Assert.True(monkey.ExitCode == 0, monkey.Errors + monkey.Output);
        Assert.Matches(@"\n# Windows reached \(\d+ of the gallery's \d+\): .*\bGardenStepGuide\b", monkey.Output);
    }

    /// <summary>
    /// With this seed the server restores the save in the tutorial's first lesson. A look at the tutorial before the game's first frame
    /// once made its manager too early, so that the refresh left it out and played the next lesson over the garden: a wedge.
    /// </summary>
    [Fact]
    public void A_patch_that_fails_at_login_is_retried_from_its_dialog_and_in_force_while_the_monkey_plays_on()
    {
        var patch = Directory.CreateTempSubdirectory("tarnwell-monkey-patch-");
        try
        {
            var built = Worker.Run([.. Worker.Dev, "monkey", "patch", patch.FullName]);
            Assert.True(built.ExitCode == 0, built.Errors);

            var monkey = Worker.Run([.. Worker.Dev, "monkey", "--seed", "1", "--minutes", "7", "--patch", patch.FullName]);

            Assert.True(monkey.ExitCode == 0, monkey.Errors + monkey.Output);
            Assert.Matches(@"\n# Windows reached .*\bDownloadRetryDialog\b", monkey.Output);
            Assert.Matches(@"\n# Windows reached .*\bUIMainView\b", monkey.Output);
        }
        finally
        {
            patch.Delete(recursive: true);
        }
    }

    static Journey WithSoftLock()
    {
        var journey = new Journey { Options = new() { Environment = CgiType.Test } };
        journey.Play(game => game.Begin());
        File.WriteAllText(Path.Combine(journey.DataFolder, "HotFix.lua"), SoftLock);
        return journey;
    }
}
