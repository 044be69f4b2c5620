/*
 * Looks up targetUIName below the canvas's owner, sets its active state and goes on at once; with
 * an empty name, no canvas or no such node, nothing changes.
 */
using Tarnwell.Engine.Flowcharts;

namespace Tarnwell.Game.Story.Commands.Stage;

/// <summary>Shows or hides a node below the UI canvas.</summary>
public sealed class UIObjectActive : Command
{
    [Serialized] public bool active { get; init; }

    [Serialized] public string targetUIName { get; init; } = "";

    [Serialized] public string desc { get; init; } = "";

    public override string Summary => desc == "" ? "" : $"\"{desc}\"";

    protected override void OnEnter()
    {
        if (targetUIName != "")
            Global.Canvas?.Owner.Find(targetUIName)?.SetActive(active);
        Continue();
    }
}
