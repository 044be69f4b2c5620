namespace Tarnwell.Game.UI.Audio;

/// <summary>A request to play one clip.</summary>
public sealed class AudioParms
{
    public AudioParms(string path, AudioType type = AudioType.Sound, bool loop = false) =>
        (this.path, this.type, this.loop) = (path, type, loop);

    public AudioParms(string path, AudioType type, float delay) : this(path, type) => this.delay = delay;

    /// <summary>A label for the caller's own use.</summary>
    public string name { get; set; } = "";

    public string path { get; set; }

    public AudioType type { get; set; }

    /// <summary>For the caller's own use: a clip always plays to its end.</summary>
    public float duration { get; set; }

    /// <summary>Seconds between the end of the load and the start.</summary>
    public float delay { get; set; }

    public bool loop { get; set; }

    /// <summary>0 follows the time scale.</summary>
    public float pitch { get; set; }

    public AudioParms Type(AudioType type)
    {
        this.type = type;
        return this;
    }

    public AudioParms Duration(float seconds)
    {
        duration = seconds;
        return this;
    }

    public AudioParms Delay(float seconds)
    {
        delay = seconds;
        return this;
    }

    public AudioParms Loop()
    {
        loop = true;
        return this;
    }
}
