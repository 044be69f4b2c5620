using System.Runtime.InteropServices;

namespace Tarnwell.Engine.Audio;

/// <summary>Adds up all that is playing. The sound device pulls from it; without one, playback follows the frame clock.</summary>
public sealed class AudioMixer : IFrameSystem
{
    public const int SampleRate = 44_100;
    public const int Channels = 2;

    const float LimiterKnee = 0.7f;

    readonly Lock _gate = new();
    readonly List<Playback> _playbacks = [];

    public FramePhase Phase => FramePhase.EndOfFrame;

    /// <summary>Set by the sound device for as long as it calls <see cref="Mix"/>.</summary>
    public bool HasDevice { get; set; }

    /// <summary>Fills the buffer with the next interleaved stereo samples, all within -1 to 1. Any one thread may call it.</summary>
    public void Mix(Span<float> samples)
    {
        samples.Clear();
        lock (_gate)
        {
            foreach (var playback in _playbacks)
                playback.MixInto(MemoryMarshal.Cast<float, Vector2>(samples));
        }
        foreach (ref var sample in samples)
            sample = Limit(sample);
    }

    public void Tick()
    {
        lock (_gate)
        {
            if (!HasDevice)
                _playbacks.ForEach(static playback => playback.Skip(Time.UnscaledDelta));
            _playbacks.RemoveAll(static playback => playback.HasEnded);
        }
    }

    internal void Add(Playback playback)
    {
        lock (_gate)
            _playbacks.Add(playback);
    }

    static float Limit(float sample)
    {
        const float Headroom = 1 - LimiterKnee;
        var excess = Math.Abs(sample) - LimiterKnee;
        return excess <= 0 ? sample : MathF.CopySign(LimiterKnee + (Headroom * MathF.Tanh(excess / Headroom)), sample);
    }
}
