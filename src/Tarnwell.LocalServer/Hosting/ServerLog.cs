namespace Tarnwell.LocalServer.Hosting;

/// <summary>The log of this run, in "server.log". Keys and tokens never go into it.</summary>
sealed class ServerLog(ServerOptions options) : IDisposable
{
    readonly TextWriter _file = TextWriter.Synchronized(
        new StreamWriter(File.Open(Path.Combine(options.DataFolder, "server.log"), FileMode.Create, FileAccess.Write, FileShare.ReadWrite))
        {
            AutoFlush = true,
        });

    public void Write(string text)
    {
        var line = FormattableString.Invariant($"{options.Clock.GetUtcNow():HH:mm:ss.fff} {text}");
        _file.WriteLine(line);
        options.OnLog?.Invoke(line);
    }

    public void Dispose() => _file.Dispose();
}
