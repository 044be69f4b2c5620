namespace Tarnwell.Engine.Platform;

/// <summary>Everything the game learns about the machine it runs on. Scripts and tests replace the parts they must control.</summary>
public sealed class Host
{
    readonly Lock _gate = new();
    Random? _seeds;

    public static Host Current => GameLoop.Current.Host;

    /// <summary>Holds everything the game writes.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The built content that ships with the game. Read only.</summary>
    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The calendar and the time zone.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public int Seed { get; init; } = Random.Shared.Next();

    public DeviceInfo Device { get; init; } = new();

    public IShell Shell { get; set; } = new HeadlessShell();

    /// <summary>For all HTTP. It has no time-out of its own: each request brings one.</summary>
    public HttpClient Http
    {
        get
        {
            lock (_gate)
                return field ??= new HttpClient { Timeout = Timeout.InfiniteTimeSpan };
        }
        init;
    }

    /// <summary>Loopback needs no network, so this is only ever unreachable in a trial.</summary>
    public Reachability Reachability { get; set; } = Reachability.LocalNetwork;

    public StoredSettings Settings
    {
        get
        {
            lock (_gate)
                return field ??= new StoredSettings(Path.Combine(DataFolder, "settings.json"));
        }
    }

    /// <summary>A positive seed for a generator of one's own. The sequence follows from <see cref="Seed"/>.</summary>
    public int NextSeed()
    {
        lock (_gate)
            return (_seeds ??= new Random(Seed)).Next(1, int.MaxValue);
    }
}
