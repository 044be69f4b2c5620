namespace Tarnwell.Game.UI;

/// <summary>Base of every window.</summary>
[Pending]
public class UIWin : Component
{
    public void Close(object? msg) { }

    protected virtual void OnAwake() { }

    protected virtual void OnOpen(object? openParams) { }

    protected virtual void OnWinEnable() { }

    protected virtual void OnWinDisable() { }

    public void CloseWithoutParam() => Close(null);
}
