/*
 * Runs a routine that waits for the delay, plays the clip and, if asked, waits for the clip's
 * length before the story goes on.
 */
using Tarnwell.Engine.Audio;
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Story.Commands.Stage;

/// <summary>Plays a sound once.</summary>
public sealed class PlayAudio : Command
{
    [Serialized, Shorthand] public AudioClip? audioClip { get; init; }

    [Serialized] public float delay { get; init; }

    [Serialized] public bool waitUntilFinished { get; init; }

    public override string Summary => audioClip?.Name ?? "Error: No sound clip selected";

    protected override void OnEnter()
    {
        // Without a clip there is nothing to wait for, so the story goes on at once instead of
        // stalling here.
        if (audioClip is null)
            Continue();
        else
            StartRoutine(Play(audioClip));
    }

    IEnumerator Play(AudioClip clip)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);

        // Only the sound depends on this switch: with it off, both waits still run and the story
        // keeps its timing.
        if (AudioPlayer.Instance.IsSoundOn)
            Sound(clip);
        if (waitUntilFinished)
            yield return Wait.Seconds(clip.Length);
        Continue();
    }

    /// <summary>On an object of its own, so that the story's end doesn't cut it off.</summary>
    static void Sound(AudioClip clip)
    {
        var source = new SceneObject(clip.Name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Play();
        source.Owner.Destroy(clip.Length);
    }
}
