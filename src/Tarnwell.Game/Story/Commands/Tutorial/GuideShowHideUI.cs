using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.App.Routines;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Story.Commands.Tutorial;

/// <summary>
/// Opens or closes a window by its name; goes on at once, or at the tutorial's signal. An unknown name, or a window that can't be
/// loaded, is logged and skipped, since the signal would never come.
/// </summary>
public sealed class GuideShowHideUI : Command
{
    bool _listening;

    /// <summary>A window's name or number.</summary>
    [Serialized] public string id { get; init; } = "";

    [Serialized] public bool isShow { get; init; }

    [Serialized] public bool isWaitGameOperation { get; init; }

    /// <summary>
    /// Shows the window only to a player who hasn't closed it yet, in this story or another: two stories can then each hold the
    /// same explanation, for saves that passed one of them before it had it.
    /// </summary>
    [Serialized] public bool once { get; init; }

    /// <summary><see cref="WinID.None"/> when <see cref="id"/> names no window.</summary>
    public WinID Window => Enum.TryParse<WinID>(id, out var window) && WinConfig.WinPrefabPathDict.ContainsKey(window) ? window : WinID.None;

    public override string Summary => $"{(isShow ? "open" : "close")} {id}";

    protected override void OnEnter()
    {
        var window = Window;
        if (window is WinID.None)
            QHLogger.Warning(GuideMgr.LOG_TAG, $"GuideShowHideUI: there is no window \"{id}\".");
        else if (once && isShow && GuideMgr.Instance.HasSeenWindow(window))
        {
            Continue();
            return;
        }

        if (isWaitGameOperation && window is not WinID.None)
        {
            _listening = true;
            EventCenter.AddListener(EventNames.GuideContinue, OnGuideContinue);
        }

        if (window is not WinID.None && isShow)
            CoroutineProxy.Start(Open(window));
        else if (window is not WinID.None)
            UIManager.Instance.CloseWin(window);

        if (!_listening)
        {
            if (once && isShow && window is not WinID.None)
                GuideMgr.Instance.OnWindowSeen(window);
            Continue();
        }
    }

    protected override void OnExit()
    {
        if (_listening)
            EventCenter.RemoveListener(EventNames.GuideContinue, OnGuideContinue);
        _listening = false;
    }

    // Seen once the player has closed it: a restart while it is up shows it again.
    void OnGuideContinue(object? args)
    {
        if (once && isShow)
            GuideMgr.Instance.OnWindowSeen(Window);
        Continue();
    }

    IEnumerator Open(WinID window)
    {
        yield return UIManager.Instance.OpenWin(window);
        if (UIManager.Instance.GetOpenedWin(window) is not null)
            yield break;

        QHLogger.Warning(GuideMgr.LOG_TAG, $"GuideShowHideUI: the window {id} didn't open.");
        if (_listening)
            Continue();
    }
}
