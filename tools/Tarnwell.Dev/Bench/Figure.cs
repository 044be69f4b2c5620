namespace Tarnwell.Dev.Bench;

/// <summary>One measured number and the limit it should keep.</summary>
sealed record Figure(string Name, double Value, double? AtMost = null, double? AtLeast = null)
{
    public bool KeepsLimit => !(Value > AtMost) && !(Value < AtLeast);

    /// <summary>The sample that <paramref name="share"/> (0 to 1) of all samples don't exceed.</summary>
    public static double Percentile(IEnumerable<double> samples, double share)
    {
        var sorted = samples.Order().ToList();
        return sorted[Math.Max(0, (int)Math.Ceiling(share * sorted.Count) - 1)];
    }
}
