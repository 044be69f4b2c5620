using Tarnwell.Game.Garden.Scene.Repairs.Placing;

namespace Tarnwell.Game.Garden.Scene.Commands;

/// <summary>Gives a repair its steps, and waits until the player has picked one and it is built.</summary>
public sealed class ObtainStep : GardenFxPositionSetter
{
    [Serialized] public List<pb.StepInfo> stepInfoList { get; init; } = [];

    /// <summary>The HUD stays hidden when the window closes, for a story that goes on.</summary>
    [Serialized] public bool hideGameUI { get; init; }

    protected override void OnEnter()
    {
        EventCenter.Invoke(EventNames.StoryViewReset);
        EventCenter.Invoke(EventNames.ObtainStep, new ObtainStepParam
        {
            repair = repair,
            stepInfoList = stepInfoList,
            FxPosition = FxPosition,
            FxScale = FxScale,
            brokenHideAnimList = brokenHideAnimList,
            repairPlaceAnimList = repairPlaceAnimList,
            hideGameUI = hideGameUI,
            callback = Continue,
        });
    }
}
