using Tarnwell.Content;
using Tarnwell.Game.Assets.Downloads;

namespace Tarnwell.Journeys.Assets;

/// <summary>The game's content, built again with a changed menu, a large new file, a note in two variants and a hot-fix script.</summary>
public sealed class BuiltPatch : IDisposable
{
    public const string NewMenuNode = "UIMenu/Patched";
    public const string MenuBundle = "assets_menu";
    public const string LargeBundle = "assets_large";

    /// <summary>The button that the script makes the HUD show.</summary>
    public const string ScriptedButton = "UIMainView/Left/Update";

    const string Script = "hotfix.replace('VerUpdateMgr', 'IsNewVersionEnable', function() return true end)";

    // More parts than threads, so that the file can't arrive within one frame.
    const int LargeFileLength = (HttpDownload.MAX_THREAD_NUM + 2) * HttpDownload.FILE_SIZE_LIMIT;

    readonly string _scratch = Directory.CreateTempSubdirectory("tarnwell-patch-").FullName;

    public BuiltPatch()
    {
        var shipped = BuildSettings.ForRepository();
        DirectoryEx.Copy(shipped.SourceFolder, Sources, recursive: true);

        var menu = SourceAt("Menu/UIMenu.yaml");
        File.WriteAllText(menu, File.ReadAllText(menu).Replace("\nnodes:\n", "\nnodes:\n  Patched: { image: Kit/Icons/News }\n"));
        File.WriteAllBytes(SourceAt("Large/Noise.bytes"), new Random(1).GetItems<byte>([0, 1, 2, 3], LargeFileLength));
        File.WriteAllText(SourceAt("HotFix/HotFix.lua"), Script);
        foreach (var language in (string[])["English", "German"])
            File.WriteAllText(SourceAt($"{NoteIn(language)}.txt"), language);

        Assert.Empty(new ContentBuild(shipped with { SourceFolder = Sources, OutputFolder = Output }).Run().Problems);
    }

    public string PublishCommand => $"publish {Output}";

    string Sources => Path.Combine(_scratch, "sources");

    string Output => Path.Combine(_scratch, "built");

    public static string NoteIn(string language) => $"Variants/Notes/{language}/Note";

    public void Dispose() => Directory.Delete(_scratch, recursive: true);

    string SourceAt(string path)
    {
        var file = new FileInfo(Path.Combine(Sources, path));
        file.Directory!.Create();
        return file.FullName;
    }
}
