namespace Tarnwell.Game.UI.Dialogs;

/// <summary>What <see cref="WinID.CommonTipDialog"/> shows. Its yes button closes it with true; every other way, with null.</summary>
public sealed class CommonTipDialogParam
{
    public string Title { get; init; } = "";

    public string Content { get; init; } = "";

    public string ConfirmBtnTitle { get; init; } = "";

    public string CancelBtnTitle { get; init; } = "";

    public bool ShowBtnClose { get; init; } = true;

    public bool ShowIconImg { get; init; } = true;

    public CommonTipDialogParamType Type { get; init; }
}
