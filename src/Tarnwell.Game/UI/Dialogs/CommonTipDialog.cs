/*
 * Fills the dialog from its argument at each opening. SetView sets every text, position and
 * visibility anew, so nothing remains from an earlier use of the same window.
 */
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI.Dialogs;

/// <summary>A title and a text, with one button or with yes and no.</summary>
public sealed class CommonTipDialog : UIWin
{
    /// <summary>
    /// Local heights of the text: -20 leaves room for the icon above it, 60 is used without one.
    /// </summary>
    const float ContentYBelowIcon = -20;
    const float ContentYAlone = 60;

    [Serialized] Text _titleTxt = null!;
    [Serialized] Text _contentTxt = null!;
    [Serialized] Text _confirmBtnTitleTxt = null!;
    [Serialized] Text _yesBtnTitleTxt = null!;
    [Serialized] Text _noBtnTitleTxt = null!;
    [Serialized] Button _btnClose = null!;
    [Serialized] Button _btnConfirm = null!;
    [Serialized] Button _btnYes = null!;
    [Serialized] Button _btnNo = null!;
    [Serialized] Image _iconImg = null!;

    public void ConfirmAndClose() => Close(true);

    /// <summary>
    /// A missing argument, or one of another type, gives the defaults: empty texts, a single
    /// confirm button, and the close button and icon shown.
    /// </summary>
    protected override void OnOpen(object? openParams) => SetView(openParams as CommonTipDialogParam ?? new());

    void SetView(CommonTipDialogParam param)
    {
        _titleTxt.Value = param.Title;
        // A dialog without a title shows no empty ribbon.
        _titleTxt.Transform.Parent?.Owner.SetActive(!string.IsNullOrEmpty(param.Title));
        _contentTxt.Value = param.Content;
        _contentTxt.Transform.LocalPosition = new Vector3(0, param.ShowIconImg ? ContentYBelowIcon : ContentYAlone, 0);
        _btnClose.Owner.SetActive(param.ShowBtnClose);
        _iconImg.Owner.SetActive(param.ShowIconImg);

        var isQuestion = param.Type == CommonTipDialogParamType.YesOrNo;
        // Confirm and yes share one title, since only one of them shows at a time.
        _confirmBtnTitleTxt.Value = _yesBtnTitleTxt.Value = param.ConfirmBtnTitle;
        _noBtnTitleTxt.Value = param.CancelBtnTitle;
        _btnConfirm.Owner.SetActive(!isQuestion);
        _btnYes.Owner.SetActive(isQuestion);
        _btnNo.Owner.SetActive(isQuestion);
    }
}
