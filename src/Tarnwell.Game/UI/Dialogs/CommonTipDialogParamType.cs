namespace Tarnwell.Game.UI.Dialogs;

/// <summary>The buttons of the tip dialog.</summary>
public enum CommonTipDialogParamType
{
    Confirm = 0,
    YesOrNo = 1,
}
