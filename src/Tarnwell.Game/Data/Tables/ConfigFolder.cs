/*
 * Maps file names to paths in one folder under the host's data folder, and reads and writes there.
 * Text reads can fall back to a resource built into the game, while byte reads can't. Every path
 * goes through PathOf, except those of the resource folder, which GetConfigResourcePath forms.
 */
using System.Text;
using Tarnwell.Engine.Bundles;

namespace Tarnwell.Game.Data.Tables;

/// <summary>The folder of downloaded tables and their records.</summary>
public static class ConfigFolder
{
    public const string ConfigFolderName = "ConfigCenter";

    /// <summary>Creates the folder when it is missing.</summary>
    public static string PathOf(string fileName)
    {
        var folder = Path.Combine(Host.Current.DataFolder, ConfigFolderName);
        FileEx.EnsureDirectoryExist(folder);
        return Path.Combine(folder, fileName);
    }

    /// <summary>Null when there is no such file.</summary>
    public static byte[]? ReadBytes(string fileName) => PathOf(fileName) is var path && File.Exists(path) ? File.ReadAllBytes(path) : null;

    /// <summary>The downloaded file, else the built-in resource of that name, else the empty text.</summary>
    public static string ReadFileText(string fileName)
    {
        if (PathOf(fileName) is var path && File.Exists(path))
        {
            QHLogger.Info($"[ConfigCenterMgr] Read file[{fileName}] from PersistentDataPath.");
            // An empty downloaded file counts as missing and falls through to the built-in
            // resource.
            if (File.ReadAllText(path) is { Length: > 0 } text)
                return text;
        }

        QHLogger.Info($"[ConfigCenterMgr] Read file[{fileName}] from Resources.");
        return BuiltInResources.Load<TextAsset>(GetConfigResourcePath(fileName, onlyRelativePath: true, withoutExtension: true))?.Text ?? "";
    }

    public static void WriteFileText(string text, string fileName, bool saveToResourceFolder)
    {
        // Only the resource branch skips PathOf, so it doesn't create the folder here.
        var path = saveToResourceFolder ? GetConfigResourcePath(fileName, onlyRelativePath: false, withoutExtension: false) : PathOf(fileName);
        FileEx.WriteAllText(path, text, Encoding.UTF8);
    }

    public static string GetConfigResourcePath(string fileName, bool onlyRelativePath, bool withoutExtension)
    {
        // ConfigMd5.json becomes ConfigCenter/ConfigMd5 for loading as a resource, which goes by
        // name without extension, and ConfigCenter/ConfigMd5.json for a file on disk.
        var relative = $"{ConfigFolderName}/{(withoutExtension ? Path.GetFileNameWithoutExtension(fileName) : fileName)}";
        return onlyRelativePath ? relative : $"{Environment.CurrentDirectory.Replace('\\', '/')}/Assets/Resources/{relative}";
    }
}
