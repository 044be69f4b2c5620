namespace Tarnwell.Engine.Audio;

/// <summary>
/// One playing of a clip. The main thread sets the controls and the mixing thread alone moves the position,
/// so neither waits for the other.
/// </summary>
sealed class Playback(AudioClip clip, float volume, float pitch)
{
    // Changes of volume take up to 10 ms, because a jump is heard as a click.
    const float GainStep = 100f / AudioMixer.SampleRate;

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
            frames[i] += Vector2.Lerp(clip[frame], clip[next], (float)(_position - frame)) * _gain;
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
