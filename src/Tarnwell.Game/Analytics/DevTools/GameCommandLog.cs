/*
 * Switches the debug log, stores the choice and has the debug console make the viewer. The
 * constructor restores a stored 1. Switching off has two forms: DisableLog stops the debug log and
 * leaves the viewer, while CloseLogger also destroys it.
 */
namespace Tarnwell.Game.Analytics.DevTools;

/// <summary>"@LOG" and "@NOLOG": the debug log and its in-game viewer.</summary>
public sealed class GameCommandLog
{
    const string ObjectName = "Reporter";

    readonly GameDebuger _console;
    bool _openStatus;
    bool _isCreating;
    SceneObject? _go;

    public GameCommandLog(GameDebuger console)
    {
        _console = console;
        _openStatus = Host.Current.Settings.GetInt(PrefsKeys.Logger) == 1;
        if (_openStatus)
            CreateReporter();
    }

    public void Handle()
    {
        if (_openStatus)
            return;

        _openStatus = true;
        CreateReporter();
    }

    public void DisableLog()
    {
        _openStatus = false;
        Host.Current.Settings.SetInt(PrefsKeys.Logger, 0);
        QHLogger.EnableDebugLog(false);
    }

    public void CloseLogger()
    {
        if (!_openStatus)
            return;

        DisableLog();
        GameDebuger.DestroyGo(_go);
        _go = null;
    }

    /// <summary>At most one viewer, made once.</summary>
    public void CreateViewer()
    {
        // _isCreating covers the time between the request and the callback, when _go is still
        // null; without it a second call would request another viewer.
        if (_go is not null || _isCreating)
            return;

        _isCreating = true;
        _console.InstGameobject(ObjectName, isSetParent: true, made => (_go, _isCreating) = (made, false));
    }

    void CreateReporter()
    {
        Host.Current.Settings.SetInt(PrefsKeys.Logger, 1);
        QHLogger.EnableDebugLog(true);
        CreateViewer();
    }
}
