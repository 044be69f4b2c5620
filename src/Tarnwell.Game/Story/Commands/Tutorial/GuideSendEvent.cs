using Tarnwell.Engine.Flowcharts;

namespace Tarnwell.Game.Story.Commands.Tutorial;

/// <summary>Raises an event of the game without an argument.</summary>
public sealed class GuideSendEvent : Command
{
    [Serialized, Shorthand] public string evtName { get; init; } = "";

    public override string Summary => $"\"{evtName}\"";

    protected override void OnEnter()
    {
        if (evtName != "")
            EventCenter.Invoke(evtName);
        Continue();
    }
}
