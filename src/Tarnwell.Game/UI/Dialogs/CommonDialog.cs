/*
 * Closes on either button, and on confirm also runs the callback that came with the opening
 * argument.
 */
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI.Dialogs;

/// <summary>Says that the coins don't suffice, and offers the way to more.</summary>
public sealed class CommonDialog : UIWin
{
    [Serialized] Button confirmBtn = null!;
    [Serialized] Button closeBtn = null!;

    CommonDialogParam? param;

    protected override void OnAwake()
    {
        closeBtn.Clicked += onCloseBtnClick;
        confirmBtn.Clicked += onConfirmBtnClick;
    }

    protected override void OnOpen(object? openParams) => param = openParams as CommonDialogParam;

    void onCloseBtnClick() => CloseWithoutParam();

    void onConfirmBtnClick()
    {
        // Taken out and cleared before closing, so the callback runs once, after the window has
        // been told to close, and may open another.
        var callback = param?.callback;
        param = null;
        CloseWithoutParam();
        callback?.Invoke();
    }
}
