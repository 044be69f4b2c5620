namespace Tarnwell.Dev.Bench;

/// <summary>One measured number and the limit it should keep.</summary>
sealed record Figure(string Name, double Value, double? AtMost = null, double? AtLeast = null)
{
    /// <summary>The system's load average while a figure that other work on the machine disturbs was measured.</summary>
    public double? Load { get; init; }

    /// <summary>Why the number doesn't stand for what it names, such as a round of spins in which nothing was spun.</summary>
    public string? Void { get; init; }

    public bool KeepsLimit => Void is null && !(Value > AtMost) && !(Value < AtLeast);

    /// <summary>The sample that <paramref name="share"/> (0 to 1) of all samples don't exceed.</summary>
    public static double Percentile(IEnumerable<double> samples, double share)
    {
        var sorted = samples.Order().ToList();
        return sorted[Math.Max(0, (int)Math.Ceiling(share * sorted.Count) - 1)];
    }
}
