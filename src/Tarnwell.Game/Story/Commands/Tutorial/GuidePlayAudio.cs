/*
 * Starts the sound and goes on at once; the id goes into one static field, so a second sound
 * started this way overwrites the id of the first.
 */
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Story.Commands.Tutorial;

/// <summary>Plays a sound, and keeps its id for <see cref="GuideStopAudio"/>.</summary>
public sealed class GuidePlayAudio : Command
{
    [Serialized, Shorthand] public string audioPath { get; init; } = "";

    [Serialized] public bool isLoop { get; init; }

    public override string Summary => audioPath;

    protected override void OnEnter()
    {
        AudioPlayer.FlowchartRecordAudioId = AudioPlayer.Play(audioPath, isLoop);
        Continue();
    }
}
