using Tarnwell.Engine.Flowcharts;

namespace Tarnwell.Game.Garden.Scene.Commands;

/// <summary>Blurs the garden, or makes it sharp again.</summary>
public sealed class GardenBlur : Command
{
    [Serialized, Shorthand] public bool IsBlur { get; init; }

    protected override void OnEnter()
    {
        EventCenter.Invoke(EventNames.FlowchartGardenBlur, IsBlur);
        Continue();
    }
}
