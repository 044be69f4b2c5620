using Tarnwell.Game.App;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Drive;

/// <summary>
/// The offer to bind the account, which greets a guest at each start. A run waves it away as it opens, unless it means to look at
/// it; once the player has opened a window that leads to the offer, such as the menu, the offer is the player's and stays.
/// </summary>
static class Greetings
{
    static readonly WinID[] WaysToTheOffer = [WinID.UIMenu, WinID.AttackTargetListView];

    static bool _settled;

    public static void Dismiss()
    {
        if (Global.GameStatus != GameStatus.Playing)
        {
            _settled = false;
            return;
        }

        if (_settled || UIManager.InstanceOrNull is not { } windows)
            return;

        if (WaysToTheOffer.Any(Waits.IsOpen))
        {
            _settled = true;
        }
        else if (Waits.IsOpen(WinID.UIBindingFB))
        {
            windows.CloseWin(WinID.UIBindingFB);
            _settled = true;
        }
    }
}
