namespace Tarnwell.LocalServer.Storage;

static class PrivateFile
{
    /// <summary>Writes the file whole or not at all, for the user's eyes only.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        var draft = path + ".part";
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using (var file = new FileStream(draft, options))
            file.Write(bytes);
        File.Move(draft, path, overwrite: true);
    }
}
