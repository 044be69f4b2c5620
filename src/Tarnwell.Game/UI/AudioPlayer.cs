namespace Tarnwell.Game.UI;

/// <summary>Plays sounds and music.</summary>
[Pending]
public static class AudioPlayer
{
    public static int PlayMusic(string path, bool loop) => 0;
}
