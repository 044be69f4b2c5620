namespace Tarnwell.Engine.Platform;

/// <summary>Writes a file so that a crash leaves either the old one or the new one, never a part.</summary>
public static class AtomicFile
{
    /// <summary>Only this user may read or write such a file.</summary>
    public const UnixFileMode Private = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public static void WriteAllBytes(string path, byte[] bytes, UnixFileMode? mode = null) => Write(path, stream => stream.Write(bytes), mode);

    /// <summary>Creates the file's folder when it is missing.</summary>
    /// <param name="mode">The file's mode where the platform has them; else the platform's default.</param>
    public static void Write(string path, Action<Stream> write, UnixFileMode? mode = null)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var draft = $"{path}.{Environment.ProcessId}-{Environment.CurrentManagedThreadId}.tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (mode is { } own && !OperatingSystem.IsWindows())
            options.UnixCreateMode = own;
        try
        {
            using (var stream = new FileStream(draft, options))
                write(stream);
            File.Move(draft, path, overwrite: true);
        }
        finally
        {
            File.Delete(draft);
        }
    }
}
