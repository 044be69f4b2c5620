/*
 * Wraps the platform's folder calls in existence checks and keeps no state. Clear and Copy walk
 * folders through GetFiles and GetDirectories, while CreateNewDirectory and Move call Delete first
 * to clear the destination. An exception reaches the caller and leaves the steps already done in
 * place.
 */
namespace Tarnwell.Game.Assets.Downloads;

/// <summary>Folder operations that do not mind a missing folder.</summary>
public static class DirectoryEx
{
    public static bool Exists(string path) => Directory.Exists(path);

    public static void CreateDirectory(string path) => Directory.CreateDirectory(path);

    /// <summary>Leaves an empty folder, whatever was there.</summary>
    public static void CreateNewDirectory(string directoryPath)
    {
        Delete(directoryPath);
        CreateDirectory(directoryPath);
    }

    public static void Delete(string directoryPath)
    {
        if (Exists(directoryPath))
            Directory.Delete(directoryPath, recursive: true);
    }

    /// <summary>Deletes what the folder holds; the folder stays.</summary>
    public static void Clear(string directoryPath)
    {
        foreach (var file in GetFiles(directoryPath))
            File.Delete(file);

        foreach (var folder in GetDirectories(directoryPath))
            Delete(folder);
    }

    /// <summary>Replaces the destination with a copy of the source.</summary>
    public static void Copy(string sourceDirName, string destDirName, bool recursive)
    {
        // A missing source returns before the destination is touched, so old content there
        // survives.
        if (!Exists(sourceDirName))
            return;

        // Emptying the destination first matters because File.Copy without overwrite throws on an
        // existing file.
        CreateNewDirectory(destDirName);
        foreach (var file in GetFiles(sourceDirName))
            File.Copy(file, Path.Combine(destDirName, Path.GetFileName(file)));

        foreach (var folder in recursive ? GetDirectories(sourceDirName) : [])
            Copy(folder, Path.Combine(destDirName, Path.GetFileName(folder)), recursive: true);
    }

    /// <summary>Replaces the destination with the source.</summary>
    public static void Move(string sourceDirName, string destDirName)
    {
        if (!Exists(sourceDirName))
            return;

        Delete(destDirName);
        // Directory.Move needs an existing parent and no destination. Without the trim, the parent
        // of "a/b/" would be "a/b" itself, and creating that would make the move fail.
        Directory.GetParent(Path.TrimEndingDirectorySeparator(destDirName))?.Create();
        Directory.Move(sourceDirName, destDirName);
    }

    /// <summary>
    /// Looks at the top level only; the empty array for a missing folder lets the loops in Clear
    /// run zero times.
    /// </summary>
    public static string[] GetFiles(string path, string searchPattern = "*") => Exists(path) ? Directory.GetFiles(path, searchPattern) : [];

    public static string[] GetDirectories(string path, string searchPattern = "*") =>
        Exists(path) ? Directory.GetDirectories(path, searchPattern) : [];
}
