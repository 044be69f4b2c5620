using Tarnwell.Engine.Audio;

namespace Tarnwell.Engine.Tests.Audio;

public sealed class AudioTests : EngineTest
{
    const short Tenth = short.MaxValue / 10;

    AudioMixer Mixer => Loop.Get<AudioMixer>();

    [Theory]
    [InlineData(1, false, new[] { 0, 2, 4, 6, 0, 0f })]
    [InlineData(1, true, new[] { 0, 2, 4, 6, 0, 2f })]
    [InlineData(0.5f, false, new[] { 0, 1, 2, 3, 4, 5f })]
    [InlineData(-1, true, new[] { 6, 4, 2, 0, 6, 4f })]
    [InlineData(9, true, new[] { 0, 6, 4, 2, 0, 6f })]
    public void Pitch_and_loop_decide_the_samples(float pitch, bool loop, float[] tenths)
    {
        Play([0, 2 * Tenth, 4 * Tenth, 6 * Tenth], pitch, loop);
        Assert.Equal(tenths.SelectMany(value => new[] { value, value }), Mix(6).Select(sample => MathF.Round(sample * 10)));
    }

    [Fact]
    public void Voices_add_up_and_are_kept_within_range()
    {
        Play([2 * Tenth], loop: true);
        Play([3 * Tenth], loop: true);
        Assert.Equal(0.5f, Mix(1)[0], 0.01f);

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
        var source = Play(new short[AudioMixer.SampleRate], pitch: 2);
        Step(4, 0.1f);
        source.Pause();
        Step(9, 0.1f);
        source.Play();
        Assert.Equal(0.8f, source.Position, 0.001f);

        Step(2, 0.1f);
        Assert.False(source.IsPlaying);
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
