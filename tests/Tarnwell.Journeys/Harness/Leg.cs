/*
 * Carries a test's lambda into another process and its result back, both as JSON files. In the
 * test's process, Of records the lambda's metadata token and captured values, and Save writes them
 * out. The game's process hands that file to Play, which rebuilds the closure, invokes the lambda
 * with a Driver and writes the result beside the file, where TryReadResult looks for it. The token
 * finds the same method only if both processes load the same build of this assembly.
 */
using System.Diagnostics;
using System.Reflection;
using System.Text;
using System.Text.Json;
using Tarnwell.Desktop;
using Tarnwell.Engine.Platform;

namespace Tarnwell.Journeys;

/// <summary>One run of a <see cref="Journey"/>, in the form in which it crosses to the game's process.</summary>
sealed record Leg(int MethodToken, Dictionary<string, JsonElement> Captures, PlayOptions Options, int Seed)
{
    /// <summary>
    /// Value tuples keep their items in fields, so without IncludeFields a captured or returned
    /// tuple would arrive empty.
    /// </summary>
    static readonly JsonSerializerOptions Json = new() { IncludeFields = true };
    static string _playedFile = "";

    public static Leg Of(Delegate leg, PlayOptions options, int seed)
    {
        var captures = CapturedFields(leg.Method).ToDictionary(
            field => field.Name,
            field => JsonSerializer.SerializeToElement(field.GetValue(leg.Target), field.FieldType, Json));
        return new Leg(leg.Method.MetadataToken, captures, options, seed);
    }

    public static int Play(string file)
    {
        _playedFile = file;
        try
        {
            WriteResult(JsonSerializer.Deserialize<Leg>(File.ReadAllText(file), Json)!.Play());
            return 0;
        }
        catch (Exception error)
        {
            Console.Error.WriteLine(error);
            return 1;
        }
    }

    public static void Kill(Driver game, object? result)
    {
        // A result file means a pass, so the error check comes first. The clock and the result
        // must be written before the kill, since nothing after it runs, not even the driver's
        // disposal.
        game.Errors.ThrowIfUnexpected();
        game.Clock.Save();
        WriteResult(result);
        Process.GetCurrentProcess().Kill();
    }

    /// <summary>Only a run that passed leaves a result.</summary>
    public static bool TryReadResult<T>(string file, out T? result)
    {
        var passed = File.Exists(ResultOf(file));
        result = passed ? JsonSerializer.Deserialize<T>(File.ReadAllText(ResultOf(file)), Json) : default;
        return passed;
    }

    public void Save(string file) => File.WriteAllText(file, JsonSerializer.Serialize(this, Json));

    object? Play()
    {
        var method = typeof(Leg).Module.ResolveMethod(MethodToken)!;
        var closure = method.IsStatic ? null : Activator.CreateInstance(method.DeclaringType!, nonPublic: true);
        foreach (var field in CapturedFields(method))
            field.SetValue(closure, Captures[field.Name].Deserialize(field.FieldType, Json));

        object? result;
        // Most journeys are about something else than the daily gift, and leave it as a player may, by the back button.
        var game = new Driver(Options, Seed) { DismissesDailyGift = true };
        // Disposed before the check below, so that an error line logged while the game quits fails
        // the run too.
        using (game)
            result = InvokeOrPicture(method, closure, game);
        game.Errors.ThrowIfUnexpected();
        return result;
    }

    static object? InvokeOrPicture(MethodBase method, object? closure, Driver game)
    {
        try
        {
            return method.Invoke(closure, BindingFlags.DoNotWrapExceptions, null, [game], null);
        }
        catch
        {
            var picture = Path.Combine(Path.GetTempPath(), $"tarnwell-failed-{Environment.ProcessId}.png");
            game.Shot(picture);
            Console.Error.WriteLine($"The screen at the failure: {picture}");
            throw;
        }
    }

    // Lambdas of one test share a closure, which may also hold things that can't travel, such as the journey itself.
    static IEnumerable<FieldInfo> CapturedFields(MethodBase method) => method.IsStatic
        ? []
        : method.DeclaringType!.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(field => CanTravel(field.FieldType));

    /// <summary>
    /// A field left out here keeps its default in the game's process, so a lambda must not use it
    /// there.
    /// </summary>
    static bool CanTravel(Type type) =>
        !type.IsAssignableTo(typeof(Delegate)) && !type.IsAssignableTo(typeof(IDisposable)) && !type.IsAssignableTo(typeof(IAsyncDisposable));

    /// <summary>
    /// A run that returns nothing still writes the JSON word null, so the file exists and the run
    /// passes.
    /// </summary>
    static void WriteResult(object? result) =>
        AtomicFile.WriteAllBytes(ResultOf(_playedFile), Encoding.UTF8.GetBytes(JsonSerializer.Serialize(result, Json)));

    static string ResultOf(string file) => $"{file}.result";
}
