namespace Tarnwell.Game.App.Managers;

/// <summary>A manager that the <see cref="GameManager"/> drives.</summary>
public interface IMgr : IAttr
{
    /// <summary>Loads tables, registers handlers and builds state.</summary>
    void Init();

    /// <summary>Drops state and removes handlers. May run without an <see cref="Init"/> before it.</summary>
    void Reset();

    /// <summary>Runs every frame while the game manager's tick switch is on.</summary>
    void Update();

    /// <summary>Runs every frame, whatever the tick switch says.</summary>
    void LateUpdate();

    /// <summary>Rebuilds state after the server has replaced the player's data.</summary>
    void RefreshPlayData();

    void OnAppFocus(bool focus);

    /// <summary>The app was minimised or sent to the background, or came back.</summary>
    void OnAppPause(bool paused);

    void OnAppQuit();
}
