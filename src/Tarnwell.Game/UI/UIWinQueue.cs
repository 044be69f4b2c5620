using Tarnwell.Game.Story;

namespace Tarnwell.Game.UI;

/// <summary>Shows pop-ups that must not overlap one after another, and keeps the windows that have stepped aside for another.</summary>
public sealed class UIWinQueue : MonoSingleton<UIWinQueue>
{
    static readonly Dictionary<WinID, int> _dictWeight = new()
    {
        [WinID.LevelUpView] = 0,
        [WinID.CardCollectionGroupCompleteView] = 1,
        [WinID.CardSeasonSeasonCompleteView] = 1,
        [WinID.CardCollectionGainJokerView] = 2,
    };

    readonly List<Param> _list = [];
    readonly Stack<UIWin> _stack = [];
    bool _isShowing;
    int _holds;

    /// <summary>While set, requests only wait.</summary>
    public bool suspend { get; set; }

    /// <summary>Whether one of the queued windows is opening or open.</summary>
    public bool IsShowing => _isShowing;

    /// <summary>A queued window is open, or will open as soon as its turn comes.</summary>
    public bool IsBusy => _isShowing || (_list.Count > 0 && !suspend);

    /// <summary>Keeps the queue waiting, as for a banner that leaves by itself, until each hold is released.</summary>
    public void Hold() => _holds++;

    public void Release() => _holds = Math.Max(0, _holds - 1);

    /// <summary>Queues a window: the lightest opens first, and the earliest among equals.</summary>
    /// <param name="onWinClose">Also called, with null, when the window could not be opened.</param>
    /// <param name="getOpenParam">Asked only when the window's turn has come.</param>
    public static void OpenWin(WinID id, Action<object?>? onWinClose = null, Func<object?>? getOpenParam = null) =>
        Instance._list.Add(new Param(id, onWinClose, getOpenParam, _dictWeight.GetValueOrDefault(id)));

    public void PushStackAndHide(UIWin win)
    {
        win.MoveOut();
        _stack.Push(win);
    }

    public void TryPopStack()
    {
        if (_stack.TryPop(out var win) && win is { IsAlive: true, IsOpened: true })
            win.MoveBack();
    }

    /// <summary>Drops what waits, also a window that is still loading.</summary>
    public void OnRefreshPlayData()
    {
        _list.Clear();
        _stack.Clear();
        StopAllRoutines();
    }

    // The queued pop-ups come of themselves, mostly as the server's pushes bring them: like the idle tasks, they wait while a story
    // holds the screen, so that none opens over the story or its mini-game, or brings the HUD back under it as it closes. They also
    // wait out a hold, such as the banner of an attack or a steal, so that it never lies over a window's heading.
    protected override void Update()
    {
        if (suspend || _isShowing || _holds > 0 || _list.Count == 0 || ScreenPlayMgr.Instance.StoryDoing)
            return;

        var next = _list.MinBy(request => request.weight)!;
        _list.Remove(next);
        StartRoutine(Show(next));
    }

    // Watches the window instead of waiting for the callback, which a second opener or the window's destruction would cut off.
    IEnumerator Show(Param request)
    {
        var wasClosed = false;
        _isShowing = true;
        try
        {
            yield return UIManager.Instance.OpenWin(request.id, OnClosed, request.getOpenParam?.Invoke());
            yield return Wait.While(() => !wasClosed && UIManager.Instance.GetOpenedWin(request.id) is not null);
            if (!wasClosed)
                OnClosed(null);
        }
        finally
        {
            _isShowing = false;
        }

        void OnClosed(object? msg)
        {
            wasClosed = true;
            request.onWinClose?.Invoke(msg);
        }
    }

    sealed record Param(WinID id, Action<object?>? onWinClose, Func<object?>? getOpenParam, int weight);
}
