namespace Tarnwell.Engine.Animation.Clips;

/// <summary>What happens over the time of one state: its tracks and events.</summary>
public sealed class Clip
{
    /// <param name="length">Null to end with the last key or event.</param>
    internal Clip(IReadOnlyList<Track> tracks, IReadOnlyList<ClipEvent> events, float? length, bool loop)
    {
        Tracks = tracks;
        var times = tracks.Select(track => track.Length).Concat(events.Select(call => call.Time));
        Length = length ?? times.Where(float.IsFinite).DefaultIfEmpty().Max();
        if (events.FirstOrDefault(call => float.IsFinite(call.Time) && call.Time > Length) is { } late)
            throw new DataException(late.Position, $"the event {late.Method} comes after the end of its clip");

        Events = [.. events.Select(call => call with { Time = Math.Min(call.Time, Length) }).OrderBy(call => call.Time)];
        Loop = loop && Length > 0;
    }

    /// <summary>In seconds, at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>In order of time.</summary>
    public IReadOnlyList<ClipEvent> Events { get; }

    internal IReadOnlyList<Track> Tracks { get; }
}
