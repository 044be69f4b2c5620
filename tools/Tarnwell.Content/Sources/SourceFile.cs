namespace Tarnwell.Content.Sources;

/// <summary>A file of the content folder.</summary>
/// <param name="FullPath">Where it lies.</param>
/// <param name="RelativePath">Its path below the content folder, with forward slashes: <c>Slot/Reel.anim.yaml</c>.</param>
public sealed record SourceFile(string FullPath, string RelativePath)
{
    /// <summary>The folder below the content folder: <c>Slot</c>.</summary>
    public string Folder => AssetPaths.FolderOf(RelativePath);

    /// <summary>The file name up to its first dot: <c>Reel</c>.</summary>
    public string Name => FileName.Split('.')[0];

    /// <summary>The file name from its first dot on: <c>.anim.yaml</c>.</summary>
    public string Extension => FileName[Name.Length..];

    /// <summary>The path that code loads it by: <c>Assets/Slot/Reel</c>.</summary>
    public string AssetPath => AssetPaths.OfSource(RelativePath[..^Extension.Length]);

    string FileName => AssetPaths.NameOf(RelativePath);

    /// <summary>Every source below a folder, in an order that is the same on every machine.</summary>
    public static List<SourceFile> Below(string contentFolder) =>
    [
        .. Directory.EnumerateFiles(contentFolder, "*", new EnumerationOptions { RecurseSubdirectories = true })
            .Select(path => new SourceFile(path, Path.GetRelativePath(contentFolder, path).Replace('\\', '/')))
            .Where(file => file.Name.Length > 0 && file.Extension != ".md")
            .OrderBy(file => file.RelativePath, StringComparer.Ordinal),
    ];

    public bool IsIn(string folder) => AssetPaths.IsIn(RelativePath, folder);

    public string ReadText() => File.ReadAllText(FullPath);

    public SourcePosition At(int line = 1) => new(FullPath, line);
}
