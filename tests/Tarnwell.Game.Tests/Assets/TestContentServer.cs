/*
 * Answers HTTP requests from a dictionary of byte arrays on a loopback socket, so that download
 * code runs against a real connection. The constructor starts a background loop that serves each
 * connection in a task of its own, one request per connection. Tests fill Files and Faults, both
 * keyed by the last segment of the request path, and read Requests afterwards; these are
 * concurrent collections because the serving tasks use them at the same time as the test.
 * CreateClient gives a client whose requests all end up here.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tarnwell.Game.Tests.Assets;

/// <summary>Serves files by their last path segment over loopback, with HEAD and Range, and spoils those that it is told to.</summary>
public sealed class TestContentServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers of tests that run side by side don't
    /// collide. The real number is known once the listener has started, which is why Root reads it
    /// from the listener.
    /// </summary>
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);

    public TestContentServer()
    {
        _listener.Start();
        _ = Task.Run(Accept);
    }

    public enum Fault { None, WrongBytes, CutShort, RangeIgnored, NoLength }

    public string Root => $"http://{_listener.LocalEndpoint}/";
    public ConcurrentDictionary<string, byte[]> Files { get; } = [];
    public ConcurrentDictionary<string, Fault> Faults { get; } = [];

    /// <summary>Each as "METHOD name", followed by " from-to" when it asked for a range.</summary>
    public ConcurrentQueue<string> Requests { get; } = [];

    /// <summary>A client that comes here, whichever host an address names.</summary>
    public HttpClient CreateClient() => new(new Redirect(new Uri(Root)));

    public void Dispose() => _listener.Dispose();

    async Task Accept()
    {
        // The loop has no exit of its own: disposing the listener makes the pending accept throw,
        // which ends this unobserved task.
        while (true)
            _ = Serve(await _listener.AcceptTcpClientAsync());
    }

    async Task Serve(TcpClient client)
    {
        using var connection = client;
        var stream = client.GetStream();
        using var reader = new StreamReader(stream, Encoding.Latin1);
        List<string> lines = [];
        while (await reader.ReadLineAsync() is { Length: > 0 } line)
            lines.Add(line);

        var words = lines[0].Split(' ');
        var name = Path.GetFileName(words[1]);
        var range = Header("Range: bytes=");
        // The body is read through the same reader, since that may already have buffered part of
        // it. Latin-1 turns each byte into one character, so the byte count of the header is also
        // the number of characters to read.
        if (Header("Content-Length: ") is { } posted)
            await reader.ReadBlockAsync(new char[int.Parse(posted, CultureInfo.InvariantCulture)]);

        Requests.Enqueue($"{words[0]} {name} {range}".TrimEnd());

        var fault = Faults.GetValueOrDefault(name);
        var (status, body) = Answer(name, fault == Fault.RangeIgnored ? null : range);
        // Without a length the client has to take the closing of the connection as the end of the
        // body. With CutShort the full length is still announced, so the missing last byte can be
        // noticed.
        var length = fault == Fault.NoLength ? "" : $"Content-Length: {body.Length}\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {(int)status} {status}\r\n{length}Connection: close\r\n\r\n"));
        if (words[0] != "HEAD")
            await stream.WriteAsync(fault switch { Fault.WrongBytes => new byte[body.Length], Fault.CutShort => body[..^1], _ => body });

        string? Header(string start) => lines.Find(line => line.StartsWith(start, StringComparison.Ordinal))?[start.Length..];
    }

    (HttpStatusCode Status, byte[] Body) Answer(string name, string? range)
    {
        if (!Files.TryGetValue(name, out var bytes))
            return (HttpStatusCode.NotFound, []);

        // Both ends of a range are inclusive and must be given: "2-5" becomes bytes[2..6], four
        // bytes.
        return range?.Split('-').Select(end => int.Parse(end, CultureInfo.InvariantCulture)).ToArray() is [var from, var to]
            ? (HttpStatusCode.PartialContent, bytes[from..(to + 1)])
            : (HttpStatusCode.OK, bytes);
    }

    sealed class Redirect(Uri root) : DelegatingHandler(new SocketsHttpHandler())
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Keeps the path and drops the host and the query, so code under test can use its real
            // addresses.
            request.RequestUri = new Uri(root, request.RequestUri!.AbsolutePath);
            return base.SendAsync(request, cancellationToken);
        }
    }
}
