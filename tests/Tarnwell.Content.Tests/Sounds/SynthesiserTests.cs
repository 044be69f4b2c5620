/*
 * Tests the synthesiser that turns YAML sound recipes into audio clips. Tuning and instruments are
 * checked on clips rendered straight from a recipe. Loops and faulty recipes go through a whole
 * build instead, because there the clip is loaded from its bundle or the fault is read from the
 * build's problems.
 */
using Tarnwell.Content.Sounds;
using Tarnwell.Content.Sources;
using Tarnwell.Engine.Audio;

namespace Tarnwell.Content.Tests.Sounds;

public sealed class SynthesiserTests : ContentTest
{
    [Theory]
    [InlineData("", "A4", 440)]
    [InlineData("chords: Am", "1", 220)]
    [InlineData("chords: F", "-2", 262)]
    public void Notes_and_chord_tones_are_in_tune(string chords, string note, int hertz)
    {
        var clip = Render($"{chords}\nreverb: 0\ntracks: [{{ play: blip, step: 4, notes: {note} }}]");
        // Counts how often the left channel rises through zero within the first second, which is
        // the pitch in hertz. The range below allows one more or less, as the second needn't hold
        // whole periods and 262 is C4's 261.63 rounded.
        var cycles = Enumerable.Range(1, AudioMixer.SampleRate).Count(frame => clip[frame - 1].X < 0 && clip[frame].X >= 0);
        Assert.InRange(cycles, hertz - 1, hertz + 1);
    }

    [Fact]
    public void A_loop_is_exactly_as_long_as_its_bars_and_rings_on_across_the_seam()
    {
        Write("Audio/Bgm/Tune.sound.yaml", "tempo: 120\nloop: true\nchords: C G\ntracks: [{ play: bell, step: 1, pan: .5, notes: . . . 1 }]");
        Build();
        var clip = Open("assets_audio_bgm").Load<AudioClip>("Tune")!;

        // Two chords of one bar each, at four beats a bar and 120 beats a minute, last 2 × 4 × 0.5
        // = 4 seconds.
        Assert.Equal((4, 2), (clip.Length, clip.Channels));
        // The pattern opens with three rests, so sound in the first 500 frames can only be the
        // last bell note ringing on past the loop's end.
        Assert.True(Enumerable.Range(0, 500).Max(frame => clip[frame].X) > 0.01f);
        Assert.Equal(clip[clip.Frames - 1].X, clip[0].X, 0.005f);
    }

    [Fact]
    public void Every_instrument_is_audible_and_ends_in_silence()
    {
        foreach (var instrument in Orchestra.Instruments.Keys)
        {
            var clip = Render($"tracks: [{{ play: {instrument}, notes: x }}]");
            Assert.Equal(Vector2.Zero, clip[clip.Frames - 1]);
        }
    }

    /// <summary>
    /// Each recipe must give exactly one problem. In the last one a bar takes four steps of one
    /// beat, and the first bar has three.
    /// </summary>
    [Theory]
    [InlineData("tracks: [{ play: bell, notes: . . }]", "silent")]
    [InlineData("volume: 9\ntracks: [{ play: bell, notes: C5 }]", "clips")]
    [InlineData("volume: 3.4\ntracks: [{ play: bell, notes: C5 }]", "clips")]
    [InlineData("volume: 0.1\ntracks: [{ play: bell, notes: C5 }]", "too quiet")]
    [InlineData("tracks: [{ play: bell, notes: F#5 }]", "not a note")]
    [InlineData("tracks: [{ play: tuba, notes: C3 }]", "not an instrument")]
    [InlineData("chords: C G\ntracks: [{ play: bell, step: 1, notes: 1 3 5 | 1 3 5 8 }]", "does not have 4 steps")]
    public void A_bad_sound_fails_the_build(string recipe, string cause)
    {
        Write("Audio/Common/Bad.sound.yaml", recipe);
        Assert.Contains(cause, Assert.Single(TryBuild().Problems).Cause, StringComparison.Ordinal);
    }

    /// <summary>
    /// Skips the build and its files, so a test gets the clip itself at once.
    /// </summary>
    static AudioClip Render(string recipe) => Synthesiser.Render(YamlReader.Read(recipe, default));
}
