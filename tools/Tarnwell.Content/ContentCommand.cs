/*
 * Defines the command line for building content and for drawing contact sheets, with one
 * BuildSettings shared by all commands. The main command runs ContentBuild, with a progress bar
 * when a person is watching. The sheet command skips the build stages and uses a ContentSet, a
 * PictureImporter and a Rasteriser directly. Both end in Print, whose result becomes the exit
 * code.
 */
using System.CommandLine;
using System.Diagnostics;
using Spectre.Console;
using Tarnwell.Content.Garden.Preview;
using Tarnwell.Content.Pictures;
using Tarnwell.Engine.Platform;

namespace Tarnwell.Content;

/// <summary>The command line of the content build.</summary>
public static class ContentCommand
{
    const int DefaultCellSide = 240;

    /// <summary>Makes a command build the repository's content, and gives it the sub-commands <c>sheet</c> and <c>garden</c>.</summary>
    public static T Configure<T>(T command) where T : Command
    {
        var settings = BuildSettings.ForRepository();
        var quiet = new Option<bool>("--quiet") { Description = "Print nothing but problems" };
        command.Options.Add(quiet);
        command.Subcommands.Add(Sheet(settings));
        command.Subcommands.Add(new PreviewCommand(settings));
        command.Subcommands.Add(Sounds.Listening.SoundsCommand.Create(settings));
        command.SetAction(arguments => Build(settings, arguments.GetValue(quiet)));
        return command;
    }

    static int Build(BuildSettings settings, bool quiet)
    {
        var clock = Stopwatch.StartNew();
        // The bar needs a live console, so redirected output gets the plain build and no control
        // codes.
        var result = quiet || Console.IsOutputRedirected ? new ContentBuild(settings).Run() : BuildWithProgressBar(settings);
        var seconds = clock.Elapsed.TotalSeconds;
        // An up-to-date build returns no written bundles and so prints "0 new files".
        if (!quiet && result.Problems.Count == 0)
            Console.WriteLine(FormattableString.Invariant($"Content is good: {result.WrittenBundles.Count} new files, {seconds:F1} s."));
        return Print(result.Problems);
    }

    static BuildResult BuildWithProgressBar(BuildSettings settings) => AnsiConsole.Progress().AutoClear(true).Start(context =>
    {
        // One task serves all stages. Its maximum is 1 because progress arrives as a fraction, and
        // it falls back when the next stage begins.
        var bar = context.AddTask("Content", maxValue: 1);
        return new ContentBuild(settings, progress => (bar.Description, bar.Value) = (progress.Stage, progress.Fraction)).Run();
    });

    static Command Sheet(BuildSettings settings)
    {
        var source = new Argument<string>("source") { Description = "A folder or file below content/, such as Kit/Art" };
        var output = new Argument<FileInfo>("png") { Description = "The picture to write" };
        var cell = new Option<int>("--cell") { Description = "Pixels to a cell's side", DefaultValueFactory = _ => DefaultCellSide };
        var command = new Command("sheet", "Draw a contact sheet of pictures") { source, output, cell };
        command.SetAction(arguments =>
            DrawSheet(settings, arguments.GetRequiredValue(source), arguments.GetRequiredValue(output), arguments.GetValue(cell)));
        return command;
    }

    static int DrawSheet(BuildSettings settings, string source, FileInfo output, int cellSide)
    {
        var content = new ContentSet(settings);
        var importer = new PictureImporter();
        var files = SourceFile.Below(settings.SourceFolder).FindAll(importer.Accepts);
        // Both "content/Kit/Art" and "Kit/Art" are accepted, since relative paths start below the
        // content folder. The prefix test further down lets the argument name a folder or a single
        // file.
        var wanted = source.StartsWith("content/", StringComparison.Ordinal) ? source["content/".Length..] : source;
        // Prepare gets all accepted picture files; the wanted source only limits what is drawn.
        importer.Prepare(files, content);

        // A plain list is enough here because the loop that fills it runs on one thread, unlike
        // the ForEach below.
        List<(string Name, Picture Picture)> pictures = [];
        foreach (var file in files.Where(file => file.RelativePath.StartsWith(wanted, StringComparison.Ordinal)))
            content.Attempt(file.At(), () => pictures.AddRange(importer.PicturesOf(file)));
        if (pictures.Count == 0)
            content.Report(new SourcePosition(source, 1), "There are no pictures here.");

        var rasteriser = new Rasteriser(content.Cache);
        // Drawing each picture first turns a failure into a reported problem. A single problem
        // then keeps the sheet from being written, and a file already at that path stays as it
        // was.
        content.ForEach(pictures, entry => rasteriser.ToPng(entry.Picture));
        if (content.Problems.Count == 0)
            AtomicFile.WriteAllBytes(output.FullName, ContactSheet.Draw(pictures, rasteriser, cellSide));
        return Print(content.Problems);
    }

    /// <summary>
    /// Problems go to the error stream, so they still show when standard output is redirected. The
    /// result is the exit code: 0 for none, 1 for any number.
    /// </summary>
    internal static int Print(IReadOnlyList<Problem> problems)
    {
        foreach (var problem in problems)
            Console.Error.WriteLine(problem);
        return problems.Count == 0 ? 0 : 1;
    }
}
