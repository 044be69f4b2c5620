using Tarnwell.Engine.Flowcharts;

namespace Tarnwell.Game.Story.Commands.Stage;

/// <summary>Shows or hides the content layer and the bottom bar.</summary>
public sealed class ContentUIActive : Command
{
    [Serialized, Shorthand] public bool active { get; init; }

    protected override void OnEnter()
    {
        EventCenter.Invoke(EventNames.SetContentUIActive, active);
        Continue();
    }
}
