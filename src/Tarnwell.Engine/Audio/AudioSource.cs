namespace Tarnwell.Engine.Audio;

/// <summary>Plays one clip at a time. It stops when it is disabled or destroyed.</summary>
public sealed class AudioSource : Component
{
    public const float MaxPitch = 3;

    Playback? _playback;

    /// <summary>What the next <see cref="Play"/> plays.</summary>
    [Serialized]
    public AudioClip? Clip { get; set; }

    [Serialized]
    public bool Loop
    {
        get;
        set
        {
            field = value;
            _playback?.Loop = value;
        }
    }

    [Serialized]
    public float Volume
    {
        get;
        set
        {
            field = MathUtil.Clamp01(value);
            _playback?.Volume = field;
        }
    } = 1;

    /// <summary>The speed of playback, from -3 to 3: 0 stands still, and below that it runs backwards.</summary>
    [Serialized]
    public float Pitch
    {
        get;
        set
        {
            field = Math.Clamp(value, -MaxPitch, MaxPitch);
            _playback?.Pitch = field;
        }
    } = 1;

    public bool IsPlaying => _playback is { HasEnded: false, IsPaused: false };

    /// <summary>Seconds into the clip.</summary>
    public float Position => _playback is { HasEnded: false } ? _playback.Seconds : 0;

    /// <summary>Goes on after <see cref="Pause"/>, and otherwise starts the clip afresh. Silent without a clip or while disabled.</summary>
    public void Play()
    {
        if (_playback is { HasEnded: false, IsPaused: true })
        {
            _playback.IsPaused = false;
            return;
        }

        Stop();
        if (!IsRunning || Clip is not { IsDestroyed: false })
            return;
        _playback = new Playback(Clip, Volume, Pitch) { Loop = Loop };
        GameLoop.Current.Get<AudioMixer>().Add(_playback);
    }

    public void Pause() => _playback?.IsPaused = true;

    public void Stop()
    {
        _playback?.IsStopped = true;
        _playback = null;
    }

    protected override void OnDisabled() => Stop();
}
