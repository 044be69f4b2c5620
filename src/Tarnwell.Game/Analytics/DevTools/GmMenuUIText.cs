/*
 * Fills a menu row that only shows a message, translated when the item's text is a text key.
 */
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Analytics.DevTools;

public sealed class GmMenuUIText : GmMenuUIBase
{
    [Serialized] Text messageText = null!;

    public GMMenuItemInfo? menuItemInfo { get; private set; }

    public override void onSetMenuItem(GMMenuItemInfo item)
    {
        menuItemInfo = item;
        messageText.Value = Shown(item.Text);
    }
}
