using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Rewards.Magic.Book;

/// <summary>Opens the magic book, with the main screen switched off for as long as it is open.</summary>
public static class MagicBookOpener
{
    // Not on the caller, which this switches off.
    public static void Open() => CoroutineProxy.Start(OpenMagicBook());

    static IEnumerator OpenMagicBook()
    {
        ShowMainScreen(false);
        yield return UIManager.Instance.OpenWin(WinID.MagicBookView, _ => ShowMainScreen(true));
        if (UIManager.Instance.GetOpenedWin(WinID.MagicBookView) is null)
            ShowMainScreen(true);
    }

    static void ShowMainScreen(bool show)
    {
        EventCenter.Invoke(EventNames.SetContentUIActive, show);
        GardenMgr.Instance.SetTouchEnable(show);
    }
}
