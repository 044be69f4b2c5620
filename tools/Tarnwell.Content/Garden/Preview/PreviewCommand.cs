/*
 * Compiles the garden's sources and writes one look of a cluster as a PNG. The constructor
 * declares the arguments and makes Run the action, with a new ContentSet for each call. Run has to
 * call Compile before it reads the clusters, then hands the chosen look and switches to
 * ClusterPreview. Problems gathered on the way are printed after the picture is written, and that
 * call gives the exit code.
 */
using System.CommandLine;
using System.Numerics;
using Tarnwell.Content.Pictures;
using Tarnwell.Engine.Platform;
using static Tarnwell.Game.Assets.Manifests.AssetBundleConst;

namespace Tarnwell.Content.Garden.Preview;

/// <summary>The sub-command that draws a cluster. It reads nothing but the garden's sources, and draws in spite of their problems.</summary>
sealed class PreviewCommand : Command
{
    readonly Argument<int> _cluster = new("cluster") { Description = "1 or 2" };
    readonly Argument<FileInfo> _output = new("png") { Description = "The picture to write" };
    readonly Option<string> _look = new("--look") { Description = "What all repairs show", DefaultValueFactory = _ => "a_3" };
    readonly Option<bool> _walk = new("--walk") { Description = "Add closed ground, a grid and the borders" };
    readonly Option<bool> _night = new("--night") { Description = "Darken it and add the lights" };
    readonly Option<float?> _scale = new("--scale") { Description = "The zoom; by default 0.5, or 1 with --at" };
    readonly Option<float[]> _at = new("--at") { Description = "One phone screen around a ground point", AllowMultipleArgumentsPerToken = true };

    public PreviewCommand(BuildSettings settings) : base("garden", "Draw a cluster of the garden")
    {
        // The names are "ruin" and "a_1" to "c_3", ten in all. Since no other value is accepted,
        // the search by name in Run finds a look.
        _look.AcceptOnlyFromAmong([.. Look.All().Select(look => look.Name)]);
        Arguments.Add(_cluster);
        Arguments.Add(_output);
        foreach (var option in (Option[])[_look, _walk, _night, _scale, _at])
            Options.Add(option);
        SetAction(arguments => Run(new ContentSet(settings), arguments));
    }

    static void Compile(ContentSet content)
    {
        var files = SourceFile.Below(content.Settings.SourceFolder);
        var (pictures, garden) = (new PictureImporter(), new GardenImporter());
        // Prepare gets all picture files, but only those in the garden's atlas folder are
        // imported, which spares the preview the others.
        pictures.Prepare(files.FindAll(pictures.Accepts), content);
        content.ForEach(files.Where(file => pictures.Accepts(file) && file.IsIn(GardenAtlasTpFolder)), file => pictures.Import(file, content));
        garden.Prepare(files.FindAll(garden.Accepts), content);
        garden.Compile(content);
    }

    int Run(ContentSet content, ParseResult arguments)
    {
        Compile(content);
        // Clusters count from 1 on the command line. Numbers out of range, such as 0, which
        // becomes index -1, give null and end in the message.
        if (content.Clusters.ElementAtOrDefault(arguments.GetValue(_cluster) - 1) is not { } cluster)
            return ContentCommand.Print([new Problem(new SourcePosition(content.Settings.SourceFolder, 1), "There is no such cluster.")]);

        // The pattern matches exactly two numbers; otherwise the centre is null and the whole
        // cluster is drawn.
        Vector2? centre = arguments.GetValue(_at) is [var x, var y] ? new Vector2(x, y) : null;
        var preview = new ClusterPreview(cluster, Look.All().First(look => look.Name == arguments.GetValue(_look)), content)
        {
            ShowsWalk = arguments.GetValue(_walk),
            IsNight = arguments.GetValue(_night),
            Zoom = arguments.GetValue(_scale) ?? (centre is null ? 0.5f : 1),
        };
        AtomicFile.WriteAllBytes(arguments.GetRequiredValue(_output).FullName, preview.Draw(centre));
        return ContentCommand.Print(content.Problems);
    }
}
