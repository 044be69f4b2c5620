using Tarnwell.Engine.UI;
using Tarnwell.Game.UI.Windows;

namespace Tarnwell.Game.UI;

/// <summary>Opens, caches and closes the windows.</summary>
public sealed class UIManager : MonoSingleton<UIManager>
{
    const int FramesBetweenPrunes = 31;

    readonly List<UIWin> _openWinList = [];
    readonly WindowTemplates _templates = new();
    readonly HiddenWindows _hidden = new();
    int _opening;

    /// <summary>The window on top, or <see cref="WinID.None"/>.</summary>
    public WinID CurrentWinId => _openWinList is [.., var top] ? top.ID : WinID.None;

    /// <summary>True while a window has been asked for and isn't on the screen yet: its template may still be loading.</summary>
    public bool IsAnyWinOpening => _opening > 0;

    /// <summary>
    /// A routine for the caller to run. It ends when the window is open, or when its template has failed to load, and then
    /// <paramref name="onWinClose"/> is never called. Stopped before that, it opens nothing.
    /// </summary>
    /// <param name="asked">
    /// Whether the player asked for it, and it answers at once. By default, when a tap is being handled, a window that the player
    /// asked for is opening, or the answer to his tap comes (<see cref="PlayerAsks"/>); otherwise the game opens it by itself, as
    /// the next of its greetings, from a queue or once a server has answered, and it takes no tap until it has settled.
    /// </param>
    public IEnumerator OpenWin(WinID id, Action<object?>? onWinClose = null, object? openParams = null, bool? asked = null) =>
        Opening(id, onWinClose, openParams, asked ?? PlayerAsks.AreAsking);

    IEnumerator Opening(WinID id, Action<object?>? onWinClose, object? openParams, bool asked)
    {
        QHLogger.Info($"OpenWin : {id}");
        _opening++;
        try
        {
            while (_templates.IsLoading(id))
            {
                QHLogger.Info($"OpenWin create dict contain win : {id}");
                yield return null;
            }

            // The load runs on the manager, so that it ends properly even when the caller's routine doesn't.
            if (FindReusable(id) is null)
                yield return StartRoutine(_templates.LoadWinResource(id));

            if ((FindReusable(id) ?? Create(id)) is not { } win)
                yield break;

            _openWinList.Remove(win);
            _openWinList.Add(win);
            win.Open(onWinClose, openParams, asked);
        }
        finally
        {
            _opening--;
        }
    }

    public void CloseWin(WinID id, object? msg = null) => GetOpenedWin(id)?.Close(msg);

    /// <summary>From the top down.</summary>
    public void CloseAllWin()
    {
        foreach (var win in Enumerable.Reverse(_openWinList.ToArray()))
        {
            if (win.IsOpened)
                Callback.Run(static open => open.CloseWithoutParam(), win);
        }
    }

    public UIWin? GetOpenedWin(WinID winId)
    {
        foreach (var win in _openWinList)
        {
            if (win.ID == winId)
                return win;
        }

        return null;
    }

    /// <summary>True while the window is loading or on screen; false while it is moved out.</summary>
    public bool IsWinOpened(WinID id) => _templates.IsLoading(id) || GetOpenedWin(id) is { Owner.ActiveInHierarchy: true };

    public bool isWinListEmpty() => _openWinList.Count == 0;

    /// <summary>Gives up the loads under way and forgets which windows wait to be pruned.</summary>
    public override void ClearDataAndStatus()
    {
        StopAllRoutines();
        _hidden.Clear();
    }

    internal void OnCloseWin(UIWin win)
    {
        QHLogger.Info($"CloseWin : {win.ID}");
        _openWinList.Remove(win);
    }

    internal void OnWinShow(UIWin win) => _hidden.Remove(win);

    internal void OnWinHide(UIWin win) => _hidden.Add(win);

    internal void OnWinDestroyed(UIWin win)
    {
        _hidden.Remove(win);
        if (_openWinList.Remove(win))
            EventCenter.Invoke(EventNames.ActiveBlackMask, new BlackMaskParam(win, visible: false));
    }

    internal void UnloadAssetRequest(WinID id) => _templates.Unload(id);

    protected override void Update()
    {
        if (Time.FrameCount % FramesBetweenPrunes == 0)
            _hidden.Prune();
    }

    UIWin? FindReusable(WinID id) => GetOpenedWin(id) ?? UIWin.GetClosedInactiveUIWin(id);

    UIWin? Create(WinID id)
    {
        if (_templates.Find(id) is not { } template)
            return null;

        if (!template.RootHas<UIWin>())
        {
            QHLogger.Error($"The template of {id} has no {nameof(UIWin)} on its root.");
            _templates.Unload(id);
            return null;
        }

        // Placed before it wakes, so that every component finds the window at its final size.
        var win = template.Instantiate<UIWin>(active: false);
        win.ID = id;
        win.GetComponent<CanvasLayout>()?.Place();
        win.Owner.SetActive(true);
        return win;
    }
}
