using System.Numerics;

namespace Tarnwell.Content.Sounds.Listening;

/// <summary>What an ear would notice first in a clip, in numbers: its loudness, clicks at its ends, and where its energy lies.</summary>
public sealed record ClipMeasure(double Seconds, double PeakDb, double LoudnessDb, double StartJump, double EndLevel, double HighShare, double LowShare)
{
    // A step at the first or last sample larger than this is heard as a click.
    const double ClickJump = 0.02;
    const double HissFrom = 8_000;
    const double MudBelow = 150;
    const double TooHissy = 0.2;
    const double TooMuddy = 0.45;

    public bool ClicksAtStart => StartJump > ClickJump;

    public bool ClicksAtEnd => EndLevel > ClickJump;

    public bool IsHissy => HighShare > TooHissy;

    public bool IsMuddy => LowShare > TooMuddy;

    /// <param name="mono">One channel, or the mean of two, from -1 to 1.</param>
    /// <param name="loops">A loop clicks where its end meets its start, and nowhere else.</param>
    public static ClipMeasure Of(float[] mono, int sampleRate, bool loops)
    {
        var peak = mono.Length == 0 ? 0 : mono.Max(MathF.Abs);
        var (high, low, total) = EnergyBands(mono, sampleRate);
        return new ClipMeasure(
            (double)mono.Length / sampleRate,
            Decibels(peak),
            Decibels(LoudestWindowRms(mono, sampleRate / 20)),
            mono.Length == 0 ? 0 : Math.Abs(mono[0] - (loops ? mono[^1] : 0)),
            mono.Length == 0 || loops ? 0 : Math.Abs(mono[^1]),
            total > 0 ? high / total : 0,
            total > 0 ? low / total : 0);
    }

    public static double Decibels(double level) => level <= 1e-9 ? -180 : 20 * Math.Log10(level);

    public IEnumerable<string> Faults(double familyLoudnessDb, double tolerance)
    {
        if (ClicksAtStart)
            yield return "click at start";
        if (ClicksAtEnd)
            yield return "click at end";
        if (IsHissy)
            yield return "harsh highs";
        if (IsMuddy)
            yield return "muddy lows";
        if (Math.Abs(LoudnessDb - familyLoudnessDb) > tolerance)
            yield return LoudnessDb > familyLoudnessDb ? "louder than its family" : "quieter than its family";
    }

    static double LoudestWindowRms(float[] mono, int window)
    {
        double loudest = 0;
        for (var start = 0; start < mono.Length; start += window / 2)
        {
            var end = Math.Min(mono.Length, start + window);
            double sum = 0;
            for (var i = start; i < end; i++)
                sum += mono[i] * (double)mono[i];
            loudest = Math.Max(loudest, Math.Sqrt(sum / Math.Max(1, end - start)));
        }
        return loudest;
    }

    static (double High, double Low, double Total) EnergyBands(float[] mono, int sampleRate)
    {
        double high = 0, low = 0, total = 0;
        foreach (var column in Spectrogram.Columns(mono))
        {
            for (var bin = 1; bin < column.Length; bin++)
            {
                var hertz = Spectrogram.HertzOf(bin, sampleRate);
                var energy = column[bin] * column[bin];
                total += energy;
                if (hertz >= HissFrom)
                    high += energy;
                else if (hertz < MudBelow)
                    low += energy;
            }
        }
        return (high, low, total);
    }
}
