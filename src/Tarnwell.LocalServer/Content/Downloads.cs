/*
 * Sends a file or a 404, after noting the request and deciding whether to spoil it. Send asks
 * NoteDownload for the way, which also uses up one of the spoilings that the operator has ordered.
 * Cut and WrongBytes then go through SendDamaged, and the other ways are settled in Send itself.
 * The order is a single tuple that Spoil replaces and NoteDownload counts down, both under the
 * same lock.
 */
using System.Collections.Concurrent;
using System.Net.Mime;

namespace Tarnwell.LocalServer.Content;

/// <summary>Sends files, remembers what was asked for, and spoils downloads on the operator's word.</summary>
sealed class Downloads : IOperatorCommands
{
    const int Remembered = 10_000;
    const string EveryFile = "*";

    static readonly Dictionary<string, Spoiling> Ways = new()
    {
        ["none"] = Spoiling.None,
        ["cut"] = Spoiling.Cut,
        ["bytes"] = Spoiling.WrongBytes,
        ["missing"] = Spoiling.Missing,
        ["range"] = Spoiling.RangeIgnored,
    };

    readonly ConcurrentQueue<string> _requests = new();
    readonly Lock _gate = new();
    (Spoiling Way, string NamePart, int Times) _spoiled = (Spoiling.None, EveryFile, 0);

    public IEnumerable<OperatorCommand> Commands =>
    [
        new("downloads", "Lists the files and ranges that were fetched.", _ => string.Join('\n', _requests)),
        new("spoil none|cut|bytes|missing|range [NAME] [TIMES]", "Spoils downloads, or those with NAME in their file name.", Spoil),
    ];

    public Task Send(HttpContext context, string name, Stream? file)
    {
        // A HEAD is neither noted nor spoiled, so it doesn't use up one of the ordered times.
        var way = HttpMethods.IsGet(context.Request.Method) ? NoteDownload(name, context.Request.Headers.Range) : Spoiling.None;
        if (file is null || way == Spoiling.Missing)
            return Results.NotFound().ExecuteAsync(context);

        var answer = Results.Stream(file, MediaTypeNames.Application.Octet, enableRangeProcessing: way != Spoiling.RangeIgnored);
        return way is Spoiling.Cut or Spoiling.WrongBytes ? SendDamaged(context, answer, way) : answer.ExecuteAsync(context);
    }

    /// <summary>An answer that is shorter than its header promises makes the web server drop the connection.</summary>
    static async Task SendDamaged(HttpContext context, IResult answer, Spoiling way)
    {
        var wire = context.Response.Body;
        using var sound = new MemoryStream();
        // The answer goes to memory first, so its headers are set for the whole body before any
        // damaged bytes go out.
        context.Response.Body = sound;
        await answer.ExecuteAsync(context);
        context.Response.Body = wire;

        var bytes = sound.ToArray();
        // A body of 5 bytes is cut to 2. Inverting the bits keeps the length, so only the content
        // is wrong.
        await wire.WriteAsync(way == Spoiling.Cut ? bytes[..(bytes.Length / 2)] : Array.ConvertAll(bytes, each => (byte)~each));
    }

    void Spoil(Arguments arguments)
    {
        lock (_gate)
            _spoiled = (arguments.OneOf(Ways), arguments.WordOr(EveryFile), arguments.NumberOr(int.MaxValue));
    }

    Spoiling NoteDownload(string name, string? range)
    {
        _requests.Enqueue($"{name} {range}".TrimEnd());
        if (_requests.Count > Remembered)
            _requests.TryDequeue(out _);

        lock (_gate)
        {
            // An order with no times left, as at the start, spoils nothing, and a name that
            // doesn't match leaves the count alone.
            if (_spoiled.Times <= 0 || (_spoiled.NamePart != EveryFile && !name.Contains(_spoiled.NamePart, StringComparison.Ordinal)))
                return Spoiling.None;

            _spoiled.Times--;
            return _spoiled.Way;
        }
    }
}
