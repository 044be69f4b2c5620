using Tarnwell.Game.Slot;

namespace Tarnwell.Game.UI.Hud;

/// <summary>What a button of the HUD does first: it stops the automatic spins, and goes no further while the reels turn.</summary>
public static class SpinGuard
{
    public static bool TryPass()
    {
        EventCenter.Invoke(EventNames.StopAutoPlay);
        return !SlotMgr.Instance.IsInPlaying;
    }

    public static bool TryOpen(Component host, WinID window, object? openParams = null)
    {
        if (!TryPass())
            return false;

        host.StartRoutine(UIManager.Instance.OpenWin(window, null, openParams));
        return true;
    }
}
