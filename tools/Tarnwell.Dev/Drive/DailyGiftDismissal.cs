using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Drive;

/// <summary>Leaves the daily gift's window by the back button whenever it comes up by itself, and so takes nothing.</summary>
static class DailyGiftDismissal
{
    public const string Catcher = "UISignAwardView/TapCatcher";

    public static void AfterStep()
    {
        if (UIManager.InstanceOrNull?.GetOpenedWin(WinID.UISignAwardView) is { IsOpened: true } window)
            window.HandlerForBackButton();
    }
}
