namespace Tarnwell.Game.UI.Audio;

/// <summary>The kinds of audio, each with a switch of its own.</summary>
public enum AudioType
{
    Sound = 0,
    Music = 1,
}
