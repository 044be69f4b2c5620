using Tarnwell.Engine.Flowcharts.Dialogs;

namespace Tarnwell.Engine.Flowcharts.Commands;

/// <summary>Writes a line into the active say dialog and waits until the player has read it.</summary>
public sealed class Say : Command
{
    [Serialized, Shorthand, ScriptText] public string Text { get; init; } = "";

    public override string Summary => $"\"{Text}\"";

    protected override void OnEnter()
    {
        var dialog = SayDialog.Active.OrNull() ?? throw new InvalidOperationException("No say dialog is active.");
        dialog.Say(Flowchart.Translate(Text), Continue);
    }
}
