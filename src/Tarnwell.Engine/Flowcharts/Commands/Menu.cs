using Tarnwell.Engine.Flowcharts.Dialogs;

namespace Tarnwell.Engine.Flowcharts.Commands;

/// <summary>Offers options in the active menu dialog and starts the block of the one that the player picks.</summary>
public sealed class Menu : Command
{
    [Serialized, Shorthand] public List<MenuOption> Options { get; init; } = [];

    public override IEnumerable<string> Targets => Options.Select(option => option.Jump);

    public override bool FallsThrough => false;

    protected override void OnEnter()
    {
        var dialog = MenuDialog.Active.OrNull() ?? throw new InvalidOperationException("No menu dialog is active.");
        dialog.Offer(Options, option => Flowchart.ExecuteBlock(option.Jump));
    }
}
