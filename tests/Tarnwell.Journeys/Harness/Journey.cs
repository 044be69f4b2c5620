using Tarnwell.Desktop;
using Tarnwell.Dev;

namespace Tarnwell.Journeys;

/// <summary>
/// One player's data folder, and the runs of the real game on it. Each run is a lambda that is carried out in a process of its own:
/// the plain values that it captures are copied in, and only what it returns comes back. It fails on an unexpected error line.
/// </summary>
sealed class Journey : IDisposable
{
    static readonly TimeSpan LongestLeg = TimeSpan.FromMinutes(10);

    readonly string _folder = Directory.CreateTempSubdirectory("tarnwell-journey-").FullName;

    public string DataFolder => Path.Combine(_folder, "data");

    public PlayOptions Options { get; set; } = new();

    public int Seed { get; set; } = Driver.DefaultSeed;

    /// <summary>Environment variables for the game's process.</summary>
    public Dictionary<string, string> Variables { get; } = [];

    /// <summary>A single run, by a new player.</summary>
    public static void Run(Action<Driver> leg)
    {
        using var journey = new Journey();
        journey.Play(leg);
    }

    /// <summary>Inside a run: ends the process on the spot, as a power cut would. The run counts as passed.</summary>
    public static void Kill(Driver game, object? result = null) => Leg.Kill(game, result);

    /// <summary>Starts the game, hands it to <paramref name="leg"/> before its first frame, and quits it afterwards.</summary>
    public void Play(Action<Driver> leg) => Play<object>((Delegate)leg);

    public T Play<T>(Func<Driver, T> leg) => Play<T>((Delegate)leg)!;

    /// <summary>Lets time go by while the game is closed.</summary>
    public void Pass(TimeSpan time)
    {
        var clock = new VirtualClock(DataFolder);
        clock.Advance(time);
        clock.Save();
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    T? Play<T>(Delegate leg)
    {
        var file = Path.Combine(_folder, $"{Guid.NewGuid():N}.leg");
        Leg.Of(leg, Options with { Data = DataFolder }, Seed).Save(file);

        var run = Worker.Run(["dotnet", typeof(Journey).Assembly.Location, Program.LegOption, file], LongestLeg, Variables);
        TestContext.Current.TestOutputHelper?.Write(run.Output);
        Assert.True(Leg.TryReadResult<T>(file, out var result), run.Errors);
        return result;
    }
}
