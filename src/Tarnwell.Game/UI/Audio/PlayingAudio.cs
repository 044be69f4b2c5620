using Tarnwell.Engine.Audio;
using Tarnwell.Game.Assets;

namespace Tarnwell.Game.UI.Audio;

/// <summary>An audio that was started and not yet stopped.</summary>
sealed class PlayingAudio(AudioParms parms)
{
    static int increment;

    /// <summary>From 1, and never reused.</summary>
    public int id { get; } = ++increment;

    public AudioParms parms { get; } = parms;

    public double startTime { get; set; }

    /// <summary>Null until the clip is loaded and the delay has passed.</summary>
    public AudioSource? source { get; set; }

    public GameAssetRequest? request { get; set; }

    public bool IsOver => source is not null && (source.Clip is not { } clip || (!parms.loop && startTime + clip.Length < Time.Now));
}
