/*
 * Fills a menu row with a text field and a button, which runs the item's action with the typed
 * text instead of its Params.
 */
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Analytics.DevTools;

public sealed class GmMenuUIOneInputField : GmMenuUIBase
{
    const float Height = 66;
    static readonly (float Width, float X) WithHint = (300, 0);
    static readonly (float Width, float X) WithoutHint = (470, -85);

    [Serialized] Text hintText = null!;
    [Serialized] Text placeHolderText = null!;
    [Serialized] InputField inputField = null!;
    [Serialized] Button btn = null!;
    [Serialized] Text btnTitle = null!;

    public GMMenuItemInfo? menuItemInfo { get; private set; }

    public override void onSetMenuItem(GMMenuItemInfo item)
    {
        menuItemInfo = item;
        // Text typed for an earlier item must not carry over.
        inputField.Value = "";
        hintText.Value = Shown(item.Text);
        placeHolderText.Value = Shown(item.PlaceHolder);
        btnTitle.Value = Shown(item.BtnTitle);
        // Without a hint the field is 470 wide instead of 300 and sits 85 further left, half of
        // the 170 gained.
        var (width, x) = string.IsNullOrEmpty(item.Text) ? WithoutHint : WithHint;
        inputField.Transform.SizeDelta = new Vector2(width, Height);
        inputField.Transform.AnchoredPosition = inputField.Transform.AnchoredPosition with { X = x };
        btn.RemoveAllListeners();
        // The field is read at the click, not when the row is filled.
        btn.Clicked += () => Run(item, item.FuncName, inputField.Value);
    }
}
