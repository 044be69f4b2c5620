namespace Tarnwell.Game.UI.Menu;

/// <summary>What the settings, the language list and its confirmation share. Each of them closes as it opens the next.</summary>
static class SettingsChain
{
    public static string NameOf(string language) => Language.GetText($"Settings.Language.{language}");

    public static void GiveWayTo(this UIWin window, WinID next, object? parameter = null)
    {
        window.CloseWithoutParam();
        CoroutineProxy.Start(UIManager.Instance.OpenWin(next, null, parameter));
    }
}
