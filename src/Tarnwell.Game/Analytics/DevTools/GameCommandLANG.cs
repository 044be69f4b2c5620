/*
 * Toggles a selector object made by the debug console, with its state held in a flag and mirrored
 * in a setting. A stored 1 shows it again on construction.
 */
namespace Tarnwell.Game.Analytics.DevTools;

/// <summary>"@LANG": shows or hides the language selector, and remembers which.</summary>
public sealed class GameCommandLANG
{
    const string ObjectName = "LanguageSelector";

    readonly GameDebuger _console;
    bool _openStatus;
    SceneObject? _go;

    public GameCommandLANG(GameDebuger console)
    {
        _console = console;
        if (Host.Current.Settings.GetInt(PrefsKeys.LanguageSelector) == 1)
            DisplaySelector();
    }

    public void HandleCMD()
    {
        if (_openStatus)
            HideSelector();
        else
            DisplaySelector();
    }

    /// <summary>
    /// When the selector is already hidden, this leaves the setting untouched as well.
    /// </summary>
    public void HideSelector()
    {
        if (!_openStatus)
            return;

        _openStatus = false;
        Host.Current.Settings.SetInt(PrefsKeys.LanguageSelector, 0);
        GameDebuger.DestroyGo(_go);
        _go = null;
    }

    void DisplaySelector()
    {
        // Set here and not by the callers, since the constructor also comes this way and the next
        // command must then hide.
        _openStatus = true;
        Host.Current.Settings.SetInt(PrefsKeys.LanguageSelector, 1);
        _console.InstGameobject(ObjectName, isSetParent: true, made => _go = made);
    }
}
