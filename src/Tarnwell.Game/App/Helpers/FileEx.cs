using System.Text;

namespace Tarnwell.Game.App.Helpers;

/// <summary>
/// File operations for any thread. A destination is replaced in one step, so a failure leaves the old file whole.
/// The writes log their failures; the other operations throw.
/// </summary>
/// <remarks><c>setNoBackupFlagOnIOS</c> keeps a file out of a phone's cloud backup and means nothing on a desktop.</remarks>
public static class FileEx
{
    public static void EnsureDirectoryExist(string directory)
    {
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception error)
        {
            QHLogger.Error(error.StackTrace);
        }
    }

    public static void WriteAllText(string path, string contents, Encoding encoding, bool setNoBackupFlagOnIOS = true) =>
        Write(path, draft => File.WriteAllText(draft, contents, encoding));

    public static void WriteAllBytes(string path, byte[] bytes, bool setNoBackupFlagOnIOS = true) =>
        Write(path, draft => File.WriteAllBytes(draft, bytes));

    public static void WriteBytes(string path, byte[] bytes, int offset = 0, int count = 0, bool setNoBackupFlagOnIOS = true) =>
        Write(path, draft => File.WriteAllBytes(draft, bytes.AsSpan(offset, count)));

    public static string ReadAllText(string path) => File.ReadAllText(path);

    public static byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    /// <summary>Does nothing when the source is missing.</summary>
    public static void Copy(string sourceFileName, string destFileName)
    {
        if (Exists(sourceFileName))
            Replace(destFileName, draft => File.Copy(sourceFileName, draft));
    }

    /// <summary>Does nothing when the source is missing.</summary>
    public static void Move(string sourceFileName, string destFileName)
    {
        if (!Exists(sourceFileName))
            return;

        // Between two volumes a move is a copy, which must not go straight onto the destination.
        var draft = DraftFor(destFileName);
        File.Move(sourceFileName, draft);
        try
        {
            File.Move(draft, destFileName, overwrite: true);
        }
        catch
        {
            File.Move(draft, sourceFileName);
            throw;
        }
    }

    public static void Delete(string path)
    {
        if (Exists(path))
            File.Delete(path);
    }

    public static void DeleteSafe(string path) => LogFailure(() => Delete(path));

    public static bool Exists(string path) => File.Exists(path);

    /// <summary>In local time; now, for a missing file.</summary>
    public static DateTime GetLastWriteTime(string path) => Exists(path) ? Utils.ToLocalTime(File.GetLastWriteTimeUtc(path)) : Utils.LocalNow;

    static void Write(string path, Action<string> writeDraft) => LogFailure(() =>
    {
        if (Path.GetDirectoryName(path) is { Length: > 0 } folder)
            EnsureDirectoryExist(folder);
        Replace(path, writeDraft);
    });

    static void Replace(string path, Action<string> writeDraft)
    {
        var draft = DraftFor(path);
        try
        {
            writeDraft(draft);
            File.Move(draft, path, overwrite: true);
        }
        finally
        {
            Delete(draft);
        }
    }

    static string DraftFor(string path) => $"{path}.{Path.GetRandomFileName()}.tmp";

    static void LogFailure(Action action)
    {
        try
        {
            action();
        }
        catch (Exception error)
        {
            QHLogger.Error(error);
        }
    }
}
