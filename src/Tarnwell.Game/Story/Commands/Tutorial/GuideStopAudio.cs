using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Story.Commands.Tutorial;

/// <summary>Stops the sound that <see cref="GuidePlayAudio"/> started last.</summary>
public sealed class GuideStopAudio : Command
{
    protected override void OnEnter()
    {
        AudioPlayer.InstanceOrNull?.Stop(AudioPlayer.FlowchartRecordAudioId);
        Continue();
    }
}
