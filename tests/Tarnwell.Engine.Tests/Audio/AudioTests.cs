/*
 * Mixes clips of known samples and compares what comes out with expected values, for pitch, loops,
 * summing, fading and clips streamed from a bundle file. Play puts a clip on a new source and
 * starts it, and Mix asks the loop's AudioMixer for a number of frames. Playback moves on with
 * each Mix or, without a device, with the frames of Step, so the order of these calls decides
 * which samples are heard.
 */
using Tarnwell.Engine.Audio;
using Tarnwell.Engine.Bundles;

namespace Tarnwell.Engine.Tests.Audio;

public sealed class AudioTests : EngineTest
{
    /// <summary>
    /// Samples are given in tenths of full scale, so a mixed value times ten rounds to the whole
    /// number written in the test data.
    /// </summary>
    const short Tenth = short.MaxValue / 10;

    AudioMixer Mixer => Loop.Get<AudioMixer>();

    /// <summary>
    /// The clip holds 0, 2, 4, 6. At pitch 0.5 the values between samples are interpolated, giving
    /// 1, 3 and 5; at -1 playback begins at the last sample. Pitch 9 is held to 3: positions 0, 3,
    /// 6, 9 wrap to 0, 3, 2, 1 and sound as 0, 6, 4, 2.
    /// </summary>
    [Theory]
    [InlineData(1, false, new[] { 0, 2, 4, 6, 0, 0f })]
    [InlineData(1, true, new[] { 0, 2, 4, 6, 0, 2f })]
    [InlineData(0.5f, false, new[] { 0, 1, 2, 3, 4, 5f })]
    [InlineData(-1, true, new[] { 6, 4, 2, 0, 6, 4f })]
    [InlineData(9, true, new[] { 0, 6, 4, 2, 0, 6f })]
    public void Pitch_and_loop_decide_the_samples(float pitch, bool loop, float[] tenths)
    {
        Play([0, 2 * Tenth, 4 * Tenth, 6 * Tenth], pitch, loop);
        // The clip has one channel and the mix interleaves two, so each expected value appears
        // twice.
        Assert.Equal(tenths.SelectMany(value => new[] { value, value }), Mix(6).Select(sample => MathF.Round(sample * 10)));
    }

    [Fact]
    public void Voices_add_up_and_are_kept_within_range()
    {
        Play([2 * Tenth], loop: true);
        Play([3 * Tenth], loop: true);
        Assert.Equal(0.5f, Mix(1)[0], 0.01f);

        // The three voices now add up to 0.2 + 0.3 + 1 = 1.5, which the mixer has to bring back to
        // at most 1.
        Play([short.MaxValue], loop: true);
        Assert.InRange(Mix(1)[0], 0.9f, 1);
    }

    [Fact]
    public void A_disabled_source_fades_out_without_a_click()
    {
        Play([5 * Tenth], loop: true).Enabled = false;
        var samples = Mix(1000);
        Assert.Equal(0.5f, samples[0], 0.01f);
        Assert.Equal(0, samples[^1]);
    }

    [Fact]
    public void Without_a_device_playback_follows_the_frames_and_waits_while_paused()
    {
        // One second of samples at pitch 2 lasts half a second: four steps of 0.1 s reach 0.8, the
        // nine paused ones add nothing, and two more pass the end at 1.
        var source = Play(new short[AudioMixer.SampleRate], pitch: 2);
        Step(4, 0.1f);
        source.Pause();
        Step(9, 0.1f);
        source.Play();
        Assert.Equal(0.8f, source.Position, 0.001f);

        Step(2, 0.1f);
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void Music_left_in_the_bundle_file_plays_from_there_across_its_pieces_and_its_loop(float pitch)
    {
        // Longer than a piece that playback reads at a time, and each sample told apart by its value, below the limiter.
        const int Frames = 40_000;
        var samples = Enumerable.Range(0, Frames).Select(frame => (short)(frame % 1000 * 20)).ToArray();
        var path = Path.Combine(DataFolder, "music_test");
        File.WriteAllBytes(path, new BundleFile("music_test",
            [new BundleEntry("Tune", "Test/Tune", typeof(AudioClip).FullName!, new AudioClip(samples, 1).ToBytes())]).Encode());
        var bundle = Bundle.LoadFromFile(path)!;
        var clip = bundle.Load<AudioClip>("Tune")!;
        Assert.True(clip.IsStreamed);

        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        (source.Clip, source.Pitch, source.Loop) = (clip, pitch, true);
        source.Play();
        // Wraps the frame into the clip in either direction. Backwards, frame 0 is sample 39,999
        // and frame 40,000 gives -1, which the added length turns into 39,999 again.
        float Expected(int frame) => samples[(((pitch > 0 ? frame : Frames - 1 - frame) % Frames) + Frames) % Frames] / (float)short.MaxValue;

        var heard = Mix(Frames + 5_000);
        Assert.All(Enumerable.Range(0, Frames + 5_000), frame => Assert.Equal(Expected(frame), heard[frame * 2], 0.0001f));

        // Kept past its bundle, it takes its samples along; gone with it, it falls silent.
        bundle.Unload(destroyAssets: false);
        heard = Mix(20_000);
        // The second mix goes on where the first stopped, so its last frame is number 64,999
        // counted from the start.
        Assert.Equal(Expected(Frames + 5_000 + 19_999), heard[^1], 0.0001f);
        Assert.False(clip.IsStreamed);
    }

    [Fact]
    public void Streamed_music_falls_silent_when_its_bundle_goes()
    {
        var path = Path.Combine(DataFolder, "music_test");
        // All samples are equal, so the level is 0.1 wherever playback stands and silence can only
        // mean that it ended.
        File.WriteAllBytes(path, new BundleFile("music_test",
            [new BundleEntry("Tune", "Test/Tune", typeof(AudioClip).FullName!, new AudioClip(new short[40_000].Select(_ => Tenth).ToArray(), 1).ToBytes())]).Encode());
        var bundle = Bundle.LoadFromFile(path)!;
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        (source.Clip, source.Loop) = (bundle.Load<AudioClip>("Tune")!, true);
        source.Play();
        Assert.Equal(0.1f, Mix(20_000)[^1], 0.001f);

        // What it had read already plays out, and then it ends rather than failing the mix.
        bundle.Unload();
        Assert.Equal(0, Mix(40_000)[^1]);
        Assert.False(source.IsPlaying);
        Assert.Empty(TakeErrors());
    }

    static AudioSource Play(short[] samples, float pitch = 1, bool loop = false)
    {
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        (source.Clip, source.Pitch, source.Loop) = (AudioClip.FromBytes(new AudioClip(samples, 1).ToBytes()), pitch, loop);
        source.Play();
        return source;
    }

    float[] Mix(int frames)
    {
        var samples = new float[frames * AudioMixer.Channels];
        Mixer.Mix(samples);
        return samples;
    }
}
