/*
 * Fills a menu row whose button runs the item's named action with its fixed Params.
 */
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Analytics.DevTools;

public sealed class GmMenuUIOneButton : GmMenuUIBase
{
    [Serialized] Button btn = null!;
    [Serialized] Text btnTitle = null!;

    public GMMenuItemInfo? menuItemInfo { get; private set; }

    public override void onSetMenuItem(GMMenuItemInfo item)
    {
        menuItemInfo = item;
        btnTitle.Value = Shown(item.BtnTitle);
        // Without this, a row given a second item would run both actions.
        btn.RemoveAllListeners();
        btn.Clicked += () => Run(item, item.FuncName, item.Params);
    }
}
