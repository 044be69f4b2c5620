/*
 * Tests the measuring of clips on computed sine waves, whose pitch, ends and loudness are known
 * beforehand, and the bytes of a written wave file. A clip is measured first, and its faults are
 * then named against a family loudness that the test chooses.
 */
using Tarnwell.Content.Sounds.Listening;

namespace Tarnwell.Content.Tests.Sounds;

public sealed class ClipMeasureTests
{
    const int Rate = 44_100;

    /// <summary>
    /// The phase counts in whole turns, so 0.25 starts the sine at its peak of 0.5 and ends it
    /// there too. That jump from and to silence is a click at both ends, but not in a loop, where
    /// the end runs on into the start.
    /// </summary>
    [Theory]
    [InlineData(440, 0.0, 0.5, false, "")]
    [InlineData(440, 0.25, 0.5, false, "click at start, click at end")]
    [InlineData(12_000, 0.0, 0.5, false, "harsh highs")]
    [InlineData(60, 0.0, 0.5, false, "muddy lows")]
    [InlineData(440, 0.25, 0.5, true, "")]
    public void Names_what_an_ear_would_notice(double hertz, double phase, double seconds, bool loops, string heard)
    {
        var frames = (int)(Rate * seconds) + 1;
        var mono = new float[frames];
        for (var i = 0; i < frames; i++)
            mono[i] = (float)(0.5 * Math.Sin((2 * Math.PI * hertz * i / Rate) + (phase * 2 * Math.PI)));
        // A whole number of periods and its end point, so that each clip ends where it began.
        Assert.Equal(heard, string.Join(", ", ClipMeasure.Of(mono, Rate, loops).Faults(ClipMeasure.Of(mono, Rate, loops).LoudnessDb, 4)));
    }

    [Fact]
    public void Loudness_far_from_the_family_is_named_with_its_direction()
    {
        var quiet = ClipMeasure.Of([.. Enumerable.Range(0, Rate / 2).Select(i => (float)(0.05 * Math.Sin(2 * Math.PI * 440 * i / Rate)))], Rate, loops: false);
        // The family is set 10 dB above the clip's own loudness, then 10 dB below it, so the low
        // amplitude of 0.05 has no part in the verdict.
        Assert.Equal(["quieter than its family"], quiet.Faults(quiet.LoudnessDb + 10, 4));
        Assert.Equal(["louder than its family"], quiet.Faults(quiet.LoudnessDb - 10, 4));
    }

    [Fact]
    public void A_wave_file_carries_its_samples_after_a_standard_header()
    {
        short[] samples = [0, 1000, -1000, short.MaxValue];
        var bytes = WaveFile.Write(samples, channels: 2, Rate);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // Four samples of 2 bytes follow a header of 44, so the last sample, read below, starts at
        // 44 + 3 × 2 = 50. The channel count sits at byte 22 and the rate at byte 24.
        Assert.Equal(44 + 8, bytes.Length);
        Assert.Equal(2, BitConverter.ToInt16(bytes, 22));
        Assert.Equal(Rate, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(short.MaxValue, BitConverter.ToInt16(bytes, 50));
    }
}
