namespace Tarnwell.Game.UI.Audio;

/// <summary>Plays a sound whenever its object is shown during play, and cuts it off when the object is hidden.</summary>
public sealed class PlayAudioOnAwake : Component
{
    int _audioId = -1;

    [Serialized, Shorthand, AssetPath] public string audioName { get; set; } = "";

    [Serialized] public bool loop { get; set; }

    protected override void OnEnabled()
    {
        if (audioName != "" && Global.GameStatus == GameStatus.Playing)
            _audioId = AudioPlayer.Play(audioName, loop);
    }

    protected override void OnDisabled()
    {
        if (_audioId != -1)
            AudioPlayer.InstanceOrNull?.Stop(_audioId);
    }
}
