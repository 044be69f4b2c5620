/*
 * Toggles an overlay object that the debug console makes on request, and mirrors its state in a
 * setting. The constructor shows the overlay again if the setting is 1.
 */
namespace Tarnwell.Game.Analytics.DevTools;

/// <summary>"@FPS": shows or hides the frame-time overlay, and remembers which.</summary>
public sealed class GameCommandFPS
{
    const string ObjectName = "FPSDisplay";

    readonly GameDebuger _console;
    bool _openStatus;
    SceneObject? _go;

    public GameCommandFPS(GameDebuger console)
    {
        _console = console;
        _openStatus = Host.Current.Settings.GetInt(PrefsKeys.Fps) == 1;
        if (_openStatus)
            DisplayFPS();
    }

    public void HandleCMD()
    {
        if (_openStatus)
            HideFPS();
        else
            DisplayFPS();
        // Flipped only after the call, because HideFPS returns early unless the flag is still
        // true.
        _openStatus = !_openStatus;
    }

    void DisplayFPS()
    {
        Host.Current.Settings.SetInt(PrefsKeys.Fps, 1);
        // _go stays as it was until the callback delivers the object.
        _console.InstGameobject(ObjectName, isSetParent: true, made => _go = made);
    }

    void HideFPS()
    {
        if (!_openStatus)
            return;

        Host.Current.Settings.SetInt(PrefsKeys.Fps, 0);
        GameDebuger.DestroyGo(_go);
        _go = null;
    }
}
