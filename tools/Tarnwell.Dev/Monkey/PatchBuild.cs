using System.CommandLine;
using Tarnwell.Content;
using Tarnwell.Game.Assets.Downloads;

namespace Tarnwell.Dev.Monkey;

/// <summary>
/// The game's content built again with one file more, so that its manifests differ from the shipped ones: for the content server to
/// offer as the next patch to runs with <c>--patch</c>.
/// </summary>
static class PatchBuild
{
    const string NewFile = "Patched/Note.txt";

    static readonly Argument<DirectoryInfo> Folder = new("DIR") { Description = "Where the built content goes." };

    public static Command Create()
    {
        var command = new Command("patch", "Build the content again, with one file more, as the patch for runs with --patch DIR.") { Folder };
        command.SetAction(given => Build(given.GetValue(Folder)!.FullName));
        return command;
    }

    static int Build(string folder)
    {
        var shipped = BuildSettings.ForRepository();
        var sources = Directory.CreateTempSubdirectory("tarnwell-patch-");
        try
        {
            DirectoryEx.Copy(shipped.SourceFolder, sources.FullName, recursive: true);
            var note = new FileInfo(Path.Combine(sources.FullName, NewFile));
            note.Directory!.Create();
            File.WriteAllText(note.FullName, "What the next patch brings.");

            // The build cache is the checkout's own, so only the new file's bundle and the manifests are made again.
            var problems = new ContentBuild(shipped with { SourceFolder = sources.FullName, OutputFolder = folder }).Run().Problems;
            foreach (var problem in problems)
                Console.Error.WriteLine(problem);
            return problems.Count == 0 ? 0 : 1;
        }
        finally
        {
            sources.Delete(recursive: true);
        }
    }
}
