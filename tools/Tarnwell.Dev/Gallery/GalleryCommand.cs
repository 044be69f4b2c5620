/*
 * Draws each sample in a process of its own, then gathers the results. Without --worker, DrawAll
 * starts this same command once for each matching sample, with its name after --worker, and such a
 * process goes to DrawOne, which stages the sample and saves its picture. The two sides share only
 * the exit code, the output streams and the picture's path, so both must agree on SqueezedMark and
 * PictureOf. Once the workers are done, the parent writes the list of squeezed texts and the
 * contact sheets.
 */
using System.CommandLine;
using System.Globalization;
using Tarnwell.Desktop;
using Tarnwell.Dev.Drive;
using Tarnwell.Engine.UI;
using Tarnwell.Game.App.Settings;

namespace Tarnwell.Dev.Gallery;

static class GalleryCommand
{
    // A text shown at less than this share of its size has been squeezed to fit, which is worth a look.
    const float SqueezedBelow = 0.85f;
    const string SqueezedMark = "squeezed: ";
    const string SqueezedList = "squeezed.txt";

    static readonly Argument<DirectoryInfo> Folder = new("DIR") { Description = "Where the pictures go." };
    static readonly Option<string> Only = new("--only") { Description = "The samples whose name holds one of these texts: A,B." };
    static readonly Option<string> WorkerSample = new("--worker") { Hidden = true };

    static readonly Option<string> Language = new Option<string>("--lang")
    {
        Description = "The game's language.",
        DefaultValueFactory = _ => "English",
    }.AcceptOnlyFromAmong("English", "German", "Portuguese", "en", "de", "pt");

    static IEnumerable<Sample> Samples => Discovery.All<ISampleSet>().SelectMany(set => set.Samples);

    public static Command Create()
    {
        var command = new Command("gallery", "Draw every window, and contact sheets of them.") { Folder, Language, Only, PlayOptions.SizeOption, WorkerSample };
        command.SetAction(given =>
        {
            var folder = given.GetRequiredValue(Folder).FullName;
            // The short codes become full names here because DeviceLocale and the game's setting
            // get this value: "de" left as it is would end in DeviceLocale's English case.
            var language = given.GetRequiredValue(Language) switch { "en" => "English", "de" => "German", "pt" => "Portuguese", var name => name };
            var size = given.GetValue(PlayOptions.SizeOption);
            return given.GetValue(WorkerSample) is { } sample
                ? DrawOne(sample, folder, language, size)
                : DrawAll(given.GetValue(Only) ?? "", folder, language, size);
        });
        return command;
    }

    static int DrawAll(string filter, string folder, string language, (int Width, int Height)? size)
    {
        // With --only card,bet a name is kept when it holds either text, in upper or lower case.
        var names = Samples.Select(sample => sample.Name)
            .Where(name => filter.Split(',').Any(text => name.Contains(text, StringComparison.OrdinalIgnoreCase)))
            .ToList();
        // AsOrdered keeps the runs in the order of the names, which the Zip below needs to pair
        // each run with its sample. Half the processors are used, but at least one worker: 8 give
        // 4, and 1 gives 1 rather than 0.
        var runs = names.AsParallel().AsOrdered().WithDegreeOfParallelism(Math.Max(1, Environment.ProcessorCount / 2))
            .Select(name => Worker.Run([.. Worker.Dev, "gallery", folder, "--lang", language, .. SizeArguments(size), "--worker", name],
                variables: DeviceLocale(language)))
            .ToList();

        var failures = names.Zip(runs).Where(pair => pair.Second.ExitCode != 0).ToList();
        foreach (var (name, run) in failures)
            Console.Error.WriteLine($"{name} failed:{Environment.NewLine}{run.Errors}");

        // The mark picks these lines out of whatever else a worker prints; TrimEnd drops the
        // carriage return that splitting at '\n' leaves on Windows.
        var squeezed = runs.SelectMany(run => run.Output.Split('\n')).Where(line => line.StartsWith(SqueezedMark, StringComparison.Ordinal))
            .Select(line => line[SqueezedMark.Length..].TrimEnd()).ToList();
        File.WriteAllLines(Path.Combine(folder, SqueezedList), squeezed);

        // A failed sample still gets its place on a sheet if its picture exists; a missing file is
        // passed over, since it could not be decoded.
        var sheets = ContactSheets.Draw(folder, [.. names.Select(name => PictureOf(name, folder)).Where(File.Exists)]);
        Console.WriteLine($"Drew {names.Count - failures.Count} of {names.Count} pictures and {sheets} contact sheet(s) into {folder}.");
        Console.WriteLine($"{squeezed.Count} text(s) shrank below {SqueezedBelow:P0} of their size to fit: see {SqueezedList}.");
        // One failed sample makes the whole command fail, while squeezed texts are only reported.
        return failures.Count == 0 ? 0 : 1;
    }

    static int DrawOne(string name, string folder, string language, (int Width, int Height)? size)
    {
        // Looks the sample up by its exact name, so two samples of one name would both draw the
        // first and write to the same file.
        var sample = Samples.First(sample => sample.Name == name);
        using var game = new Driver(new PlayOptions { Environment = sample.Environment, Size = size },
            prepare: () => Host.Current.Settings.SetString(PrefsKeys.Language, language));
        try
        {
            sample.Stage(game);
            game.Errors.ThrowIfUnexpected();
            return 0;
        }
        catch (DriveException error)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
        finally
        {
            // In the finally block, so that a sample that got stuck is pictured too, showing where
            // it stopped. The game is disposed only after this.
            game.Shot(PictureOf(name, folder));
            foreach (var line in SqueezedTexts())
                Console.WriteLine($"{SqueezedMark}{name}: {line}");
        }
    }

    /// <summary>
    /// Looks at texts that aren't empty and whose centre is on the screen. A text that generates
    /// nothing counts as full size and isn't listed. One of size 40 at scale 0.8 is listed as "at
    /// 32 of 40". Line breaks become spaces because the parent reads one text per line.
    /// </summary>
    static IEnumerable<string> SqueezedTexts() =>
        from node in Nodes.Shown
        let text = node.GetComponent<Text>()
        where text is { Value.Length: > 0 } && new Rect(Vector2.Zero, Screen.Size).Contains(node.Transform.ScreenCenter)
        let scale = text.Generate()?.Scale ?? 1
        where scale < SqueezedBelow
        select string.Create(CultureInfo.InvariantCulture, $"{node.Path} \"{text.Value.ReplaceLineEndings(" ")}\" at {text.FontSize * scale:0} of {text.FontSize:0}");

    /// <summary>
    /// A player of a language has a device set to it, whose own screens (the store's sheet, an ad, the support chat, the social
    /// network's sheets) speak it too.
    /// </summary>
    static Dictionary<string, string> DeviceLocale(string language)
    {
        // LC_ALL overrides the other locale variables, so one inherited from the parent's
        // environment can't win over the chosen language.
        var locale = language switch { "German" => "de_DE.UTF-8", "Portuguese" => "pt_PT.UTF-8", _ => "en_US.UTF-8" };
        return new() { ["LC_ALL"] = locale, ["LANG"] = locale };
    }

    /// <summary>
    /// Without a size the option is left out, so that the worker falls back to the same default;
    /// (1080, 1920) becomes --size 1080x1920, the same in every culture.
    /// </summary>
    static string[] SizeArguments((int Width, int Height)? size) =>
        size is var (width, height) ? ["--size", string.Create(CultureInfo.InvariantCulture, $"{width}x{height}")] : [];

    static string PictureOf(string name, string folder) => Path.Combine(folder, $"{name}.png");
}
