namespace Tarnwell.Game.UI;

/// <summary>Opens, caches and closes the windows.</summary>
[Pending]
public sealed class UIManager : MonoSingleton<UIManager>
{
    public WinID CurrentWinId => WinID.None;

    public IEnumerator OpenWin(WinID id, Action<object?>? onWinClose = null, object? openParams = null)
    {
        yield break;
    }

    public UIWin? GetOpenedWin(WinID winId) => null;

    public void CloseWin(WinID id, object? msg = null) { }

    public void CloseAllWin() { }
}
