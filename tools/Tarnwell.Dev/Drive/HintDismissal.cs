using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Drive;

/// <summary>Closes the one-off hint that points at a control as soon as it comes up, for scripts that are about something else.</summary>
static class HintDismissal
{
    public static void AfterStep()
    {
        if (UIManager.InstanceOrNull?.GetOpenedWin(WinID.CommonGuideClick) is { IsOpened: true } window)
            window.CloseWithoutParam();
    }
}
