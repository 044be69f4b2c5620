/*
 * Finds targetUIName below the chosen root, destroys it and goes on at once, even when the root or
 * the node is missing.
 */
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Story.Commands.Stage;

/// <summary>Destroys a node below the UI canvas or its slot layer.</summary>
public sealed class UIObjectRemove : Command
{
    [Serialized] public string rootUIName { get; init; } = "";

    [Serialized] public string targetUIName { get; init; } = "";

    [Serialized] public string desc { get; init; } = "";

    public override string Summary => desc == "" ? "" : $"\"{desc}\"";

    protected override void OnEnter()
    {
        // Only the exact name "Slot" picks the slot layer; an empty or any other name falls back
        // to the canvas's owner.
        var root = rootUIName == nameof(GameCanvas.Slot) ? Global.Canvas?.Slot : Global.Canvas?.Owner;
        if (targetUIName != "")
            root?.Find(targetUIName)?.Destroy();
        Continue();
    }
}
