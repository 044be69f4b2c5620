/*
 * Turns the command line into one random run: it refuses options that don't go together, builds
 * the driver and a monkey from the same seed, plays for the given game time and reports the
 * outcome. The exit code is 0 when nothing broke, 1 when the run threw and 2 when the options
 * clash. What a failed run prints on standard output is itself a drive script, with the
 * explanations as comment lines, so it can be replayed. The `summary` command reads the output of
 * either outcome.
 */
using System.CommandLine;
using Tarnwell.Desktop;
using Tarnwell.Dev.Drive;
using Tarnwell.Game.Story;

namespace Tarnwell.Dev.Monkey;

static class MonkeyCommand
{
    static readonly Option<int> Seed = new("--seed") { HelpName = "N", Description = "Fixes every random choice.", Required = true };
    static readonly Option<double> Minutes = new("--minutes") { HelpName = "M", Description = "Minutes of game time.", Required = true };

    static readonly Option<string?> From = new("--from")
    {
        HelpName = "TASK",
        Description = "Starts at this task, with every task before it done, in place of a new player's start. The data folder must be new.",
    };

    static readonly Option<bool> Damaged = new("--damaged")
    {
        Description = "Damages the save in the data folder before the start, as a failing disk would, so that the run begins with the player restoring it from the server. The data folder must hold a played save.",
    };

    static readonly Option<DirectoryInfo?> Patch = new("--patch")
    {
        HelpName = "DIR",
        Description = "Starts with the content server offering the content built in DIR (by `monkey patch DIR`) as the next patch, whose manifest arrives damaged once, and with a game that checks its version at login, as a hot-fix script can make it do: the run begins at the download's retry dialog, and fails unless the patch is in force at its end.",
    };

    static readonly Option<bool> Pets = new("--pets")
    {
        Description = "Now and then fills a pet's skill energy, each pet in turn, once the tutorial's scripted spins are over, so that every pet's skill is met and cut into.",
    };

    public static Command Create()
    {
        var command = new Command("monkey", "Tap, drag, cut the link, refresh and reload at random.") { Seed, Minutes, From, Damaged, Patch, Pets, MonkeySummary.Create(), PatchBuild.Create() };
        PlayOptions.AddTo(command);
        command.SetAction(Run);
        return command;
    }

    static int Run(ParseResult given)
    {
        var seed = given.GetValue(Seed);
        var options = PlayOptions.From(given);
        var damaged = given.GetValue(Damaged);
        // Checked before the driver exists: the damage needs exactly one save to work on, and only
        // a named data folder can be known to hold a played one.
        if (damaged && options.Data is null)
        {
            Console.Error.WriteLine("monkey: --damaged needs the --data of a played save.");
            return 2;
        }

        // The monkey looks at the patch first and would pass over a starting task or the restore
        // dialog, so the combination is refused in place of being half obeyed.
        if (given.GetValue(Patch) is not null && (damaged || given.GetValue(From) is not null))
        {
            Console.Error.WriteLine("monkey: --patch starts from a new save, without --from or --damaged.");
            return 2;
        }

        // The damage is handed over as a delegate, for the driver to apply, and the driver lives
        // until after the catch block, which still needs the run's results.
        using var game = new Driver(options, seed, damaged ? SaveDamage.Apply : null);
        var monkey = new Monkey(game, seed, given.GetValue(From), given.GetValue(Pets), damaged, given.GetValue(Patch)?.FullName);
        try
        {
            monkey.Play(TimeSpan.FromMinutes(given.GetValue(Minutes)));
            // Each move is followed by a wait, so two lines make one move. The few lines of the
            // start count too, which makes this slightly high: 5 of them and 200 moves give 405 /
            // 2 = 202. The summary tells a passed run by the first two words, so they must stay as
            // they are there.
            Console.WriteLine($"Nothing broke in {monkey.Lines.Count / 2} moves. {GameState.Of(game)}");
            Console.WriteLine(TutorialProgress);
            if (ScreenPlayMgr.Instance.StoryDoing)
                Console.WriteLine($"# A story still runs, for task {ScreenPlayMgr.Instance.GetCurrentTaskId()}, at {StoryReading.CurrentStep?.GetType().Name}");
            Console.WriteLine(MonkeySummary.Reached(monkey.Reached));
            Console.WriteLine(MonkeySummary.PetSkills(monkey.PetSkills));
            return 0;
        }
        catch (Exception error)
        {
            // A drive exception's message says enough for the reader; anything else is unexpected
            // and is printed whole, with its stack trace. Standard error keeps it out of the
            // script below.
            Console.Error.WriteLine($"monkey: {(error is DriveException ? error.Message : error)}");
            Console.WriteLine(options.Data is null
                ? $"# To repeat it: ./dev drive --seed {seed}{ReplayOptions(options)} FILE"
                : $"# To repeat it from a copy of the data it started from: ./dev drive --seed {seed}{ReplayOptions(options)} --data DIR FILE");
            foreach (var line in monkey.Lines)
                Console.WriteLine(line);
            // A failed run names its windows too, as the summary counts them towards what the set
            // reached.
            Console.WriteLine(MonkeySummary.Reached(monkey.Reached));
            Console.WriteLine(MonkeySummary.PetSkills(monkey.PetSkills));
            return 1;
        }
    }

    /// <summary>How far the beginner tutorial has come, as a comment line.</summary>
    static string TutorialProgress => GuideMgr.Instance is { curGuideScoreInfo: { } record } guide
        ? $"# Tutorial: {record.guideSpinIndex} of {guide.GuideSpinCount} scripted spins, {(guide.isGuiding ? "still running" : "not running")}"
        : "# Tutorial: none in this save";

    /// <summary>The options besides the data that the run was started with: without them a replay meets another game.</summary>
    static string ReplayOptions(PlayOptions options) => string.Concat(
        options.Environment is { } environment ? $" --env {environment.ToString().ToLowerInvariant()}" : "",
        options.Server is { } server ? $" --server {server}" : "",
        options.Size is { } size ? $" --size {size.Width}x{size.Height}" : "");
}
