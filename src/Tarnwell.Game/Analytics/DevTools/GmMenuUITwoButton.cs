/*
 * Fills a menu row with two independent buttons, each with its own title, action name and
 * parameters from the same item.
 */
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Analytics.DevTools;

public sealed class GmMenuUITwoButton : GmMenuUIBase
{
    [Serialized] Button firstBtn = null!;
    [Serialized] Text firstBtnTitle = null!;
    [Serialized] Button secondBtn = null!;
    [Serialized] Text secondBtnTitle = null!;

    public GMMenuItemInfo? menuItemInfo { get; private set; }

    public override void onSetMenuItem(GMMenuItemInfo item)
    {
        menuItemInfo = item;
        firstBtnTitle.Value = Shown(item.FirstBtnTitle);
        secondBtnTitle.Value = Shown(item.SecondBtnTitle);
        // Both buttons lose their old handlers first, or a row given another item would still run
        // the earlier one's actions.
        firstBtn.RemoveAllListeners();
        firstBtn.Clicked += () => Run(item, item.FirstFuncName, item.FirstParams);
        secondBtn.RemoveAllListeners();
        secondBtn.Clicked += () => Run(item, item.SecondFuncName, item.SecondParams);
    }
}
