/*
 * Carries the texts and switches of a one-button tip; texts default to empty, switches to off.
 */
namespace Tarnwell.Game.UI;

/// <summary>What the common tip dialog shows.</summary>
[Pending]
public sealed class CommonTipDialogParam
{
    public string Title { get; init; } = "";

    public string Content { get; init; } = "";

    public string ConfirmBtnTitle { get; init; } = "";

    public bool ShowBtnClose { get; init; }

    public bool ShowIconImg { get; init; }
}
