namespace Tarnwell.Engine.Audio;

/// <summary>
/// One playing of a clip. The main thread sets the controls and the mixing thread alone moves the position,
/// so neither waits for the other. The samples come through a window of the clip, refilled as the position leaves it, so that a
/// streamed clip is read from its file a piece at a time.
/// </summary>
sealed class Playback(AudioClip clip, float volume, float pitch)
{
    // Changes of volume take up to 10 ms, because a jump is heard as a click.
    const float GainStep = 100f / AudioMixer.SampleRate;

    // About a third of a second: few enough reads of a file, and little to hold for each sound.
    const int WindowFrames = 16 << 10;

    readonly short[] _window = new short[Math.Min(clip.Frames, WindowFrames) * clip.Channels];
    int _windowStart;
    int _windowFrames;

    double _position = pitch < 0 ? clip.Frames - 1 : 0;
    float _gain = volume;

    public float Volume { get; set; } = volume;
    public float Pitch { get; set; } = pitch;
    public bool Loop { get; set; }
    public bool IsPaused { get; set; }
    public bool IsStopped { get; set; }
    public bool HasEnded { get; private set; } = clip.Frames == 0;

    public float Seconds => (float)(_position / AudioMixer.SampleRate);

    public void MixInto(Span<Vector2> frames)
    {
        var halted = IsPaused || IsStopped;
        var goal = halted ? 0 : Volume;
        for (var i = 0; i < frames.Length && !HasEnded && !(halted && _gain == 0); i++)
        {
            var frame = (int)_position;
            var next = frame + 1 < clip.Frames ? frame + 1 : Loop ? 0 : frame;
            _gain = MathUtil.MoveTowards(_gain, goal, GainStep);
            if (!TryFrame(frame, out var here) || !TryFrame(next, out var after))
                break;
            frames[i] += Vector2.Lerp(here, after, (float)(_position - frame)) * _gain;
            Move(Pitch);
        }
        HasEnded |= IsStopped && _gain == 0;
    }

    /// <summary>Lets time pass unheard.</summary>
    public void Skip(float seconds)
    {
        HasEnded |= IsStopped;
        if (!IsPaused && !HasEnded)
            Move((double)seconds * AudioMixer.SampleRate * Pitch);
    }

    /// <summary>False, and the playing ends, when a streamed clip can no longer be read because its bundle was unloaded.</summary>
    bool TryFrame(int frame, out Vector2 value)
    {
        value = default;
        if (frame < _windowStart || frame >= _windowStart + _windowFrames)
        {
            // The window keeps the frame before the one asked for, or after it when playing backwards, which the mix also reads.
            var frames = Math.Min(clip.Frames, WindowFrames);
            var start = Math.Clamp(Pitch < 0 ? frame - frames + 2 : frame - 1, 0, clip.Frames - frames);
            try
            {
                clip.Read(start, _window.AsSpan(0, frames * clip.Channels));
            }
            catch (Exception error) when (error is IOException or ObjectDisposedException)
            {
                HasEnded = true;
                return false;
            }

            (_windowStart, _windowFrames) = (start, frames);
        }

        var at = (frame - _windowStart) * clip.Channels;
        value = new Vector2(_window[at], _window[at + clip.Channels - 1]) / short.MaxValue;
        return true;
    }

    void Move(double frames)
    {
        _position += frames;
        if (_position >= 0 && _position < clip.Frames)
            return;
        if (Loop)
            _position = ((_position % clip.Frames) + clip.Frames) % clip.Frames;
        else
            HasEnded = true;
    }
}
