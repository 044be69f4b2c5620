namespace Tarnwell.Game.UI.Dialogs;

/// <summary>What the confirm button of <see cref="WinID.CommonDialog"/> does, after closing it.</summary>
public sealed class CommonDialogParam
{
    public Action? callback { get; init; }
}
