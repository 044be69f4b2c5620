namespace Tarnwell.Dev.Playing;

/// <summary>What a chapter took of a <see cref="Player"/>.</summary>
public sealed record ChapterRecord(string Id)
{
    public int Spins { get; set; }

    public int EnergySpent { get; set; }

    public TimeSpan Played { get; set; }

    /// <summary>The time away from the game, for want of energy.</summary>
    public TimeSpan Waited { get; set; }

    public override string ToString() => FormattableString.Invariant(
        $"{Id}: {Spins} spins for {EnergySpent} energy, {Played.TotalMinutes:0} min of play, {Waited.TotalMinutes:0} min of waiting");
}
