using System.Globalization;
using System.Text;

namespace Tarnwell.LocalServer.Content;

/// <summary>The files that the content server hands out: the built content, overlaid with whatever the operator has published.</summary>
sealed class ContentLibrary(ServerOptions options)
{
    public const string BundleFolder = "AssetBundles";

    const string ServerOnlyFolder = "Server";
    const string BuildInfoFile = $"{BundleFolder}/AssetBundleBuildInfo.txt";
    const string PatchNumberFile = "patch.txt";

    readonly string _published = Path.Combine(options.DataFolder, "Published");

    /// <summary>Changes whenever something is published.</summary>
    public int Revision { get; private set; }

    /// <summary>The signs of the two patch manifests, joined by a comma, and that of the remote manifest.</summary>
    public (string Patch, string Remote) Signs =>
        ReadText(BuildInfoFile)?.Split('|') is [_, var patch, var remote, ..] ? (patch, remote) : ("", "");

    /// <summary>How many patches have been published.</summary>
    public int PatchNumber => int.Parse(ReadText(PatchNumberFile) ?? "0", CultureInfo.InvariantCulture);

    string[] Roots => [_published, Path.Combine(options.ContentFolder, ServerOnlyFolder), options.ContentFolder];

    /// <summary>The file at a path from outside; null when there is none, or the path leads out of the content.</summary>
    public string? Find(string relativePath) => relativePath.Contains('\0') ? null : Roots
        .Select(root => (Root: Path.GetFullPath(root + Path.DirectorySeparatorChar), File: Path.GetFullPath(Path.Join(root, relativePath))))
        .Where(each => each.File.StartsWith(each.Root, StringComparison.Ordinal))
        .Select(each => each.File)
        .FirstOrDefault(File.Exists);

    /// <summary>The files of a folder; of two with one name, the published.</summary>
    public IEnumerable<string> FilesIn(string folder) => Roots
        .Select(root => Path.Combine(root, folder))
        .Where(Directory.Exists)
        .SelectMany(Directory.EnumerateFiles)
        .DistinctBy(Path.GetFileName);

    /// <summary>Takes a copy of another build of the content. Its build info comes last, since that puts it in force.</summary>
    public void PublishPatch(string contentFolder)
    {
        var buildInfo = File.ReadAllBytes(Path.Combine(contentFolder, BuildInfoFile));
        PublishFolder(Path.Combine(contentFolder, ServerOnlyFolder), "");
        PublishFolder(Path.Combine(contentFolder, BundleFolder), BundleFolder);
        Publish(PatchNumberFile, Encoding.UTF8.GetBytes((PatchNumber + 1).ToString(CultureInfo.InvariantCulture)));
        Publish(BuildInfoFile, buildInfo);
    }

    public void Publish(string relativePath, byte[] bytes)
    {
        PrivateFile.Write(Path.Combine(_published, relativePath), bytes);
        Revision++;
    }

    public void Withdraw()
    {
        if (Directory.Exists(_published))
            Directory.Delete(_published, recursive: true);
        Revision++;
    }

    void PublishFolder(string source, string target)
    {
        var files = Directory.Exists(source) ? Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories) : [];
        foreach (var file in files.Where(file => Path.GetFileName(file) != Path.GetFileName(BuildInfoFile)))
            Publish(Path.Combine(target, Path.GetRelativePath(source, file)), File.ReadAllBytes(file));
    }

    string? ReadText(string relativePath) => Find(relativePath) is { } file ? File.ReadAllText(file) : null;
}
