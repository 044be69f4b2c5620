using Tarnwell.Game.UI.Windows;

namespace Tarnwell.Game.UI;

/// <summary>Base of every window. <see cref="UIManager"/> opens it; closed, it is hidden and kept for a while for the next open.</summary>
public class UIWin : Component
{
    static readonly Dictionary<WinID, List<UIWin>> cache = [];
    static int s_askedOpens;

    [Serialized] BackButtonInteractiveType _backButtonType = BackButtonInteractiveType.Response;

    /// <summary>Counts only for a window without a <see cref="Popup"/>.</summary>
    [Serialized] bool _destroyAtClose = false;

    Popup? _popup;
    Action<object?>? _onCloseCallback;

    /// <summary>Setting it enters the instance among those of the id.</summary>
    public WinID ID
    {
        get;
        set
        {
            field = value;
            if (!cache.TryGetValue(value, out var instances))
                cache[value] = instances = [];
            if (!instances.Contains(this))
                instances.Add(this);
        }
    }

    public bool IsOpened { get; private set; }

    /// <summary>True while a window that the player asked for opens: what it opens as it does, its pages, he asked for too.</summary>
    public static bool IsOpeningAsked => s_askedOpens > 0;

    /// <summary>Unscaled time of the latest open: what comes in after it may still be coming.</summary>
    public double OpenedAt { get; private set; }

    bool _isLetGo;

    bool RaisesWindowEvents => _backButtonType != BackButtonInteractiveType.Ignore;

    /// <summary>An instance that is closed and has finished leaving the screen.</summary>
    public static UIWin? GetClosedInactiveUIWin(WinID id) =>
        cache.GetValueOrDefault(id)?.Find(win => win is { IsAlive: true, IsOpened: false, Owner.ActiveInHierarchy: false, _isLetGo: false });

    /// <summary>For the window manager. The callback replaces that of an earlier open, which is then never called.</summary>
    /// <param name="asked">False when the game opens it by itself: then it takes no tap until it has settled (<see cref="WindowSettle"/>).</param>
    public void Open(Action<object?>? closeCallback, object? openParams, bool asked = true)
    {
        var wasOpened = IsOpened;
        (IsOpened, OpenedAt) = (true, Time.UnscaledNow);
        _onCloseCallback = closeCallback;
        var comesIn = Show() || (_popup is null && !wasOpened);
        // A pop-up that comes by itself always settles; a window without one, when its template asks for it.
        var settle = _popup is not null && !asked ? Owner.GetOrAddComponent<WindowSettle>() : GetComponent<WindowSettle>();
        if (!asked && comesIn)
            settle?.Begin(_popup?.EntranceSeconds ?? 0);
        else if (asked)
            settle?.End();
        UIManager.Instance.OnWinShow(this);
        if (RaisesWindowEvents)
            EventCenter.Invoke(EventNames.OpenWindow, new BackInfo(Owner.Name, close: HandlerForBackButton));

        s_askedOpens += asked ? 1 : 0;
        try
        {
            if (asked)
                PlayerAsks.Opening(OnOpen, openParams);
            else
                OnOpen(openParams);
        }
        finally
        {
            s_askedOpens -= asked ? 1 : 0;
        }
    }

    /// <param name="msg">Goes to the close callback: null for a plain close, true for "yes".</param>
    public void Close(object? msg)
    {
        if (!this.IsAlive)
            return;

        IsOpened = false;
        UIManager.Instance.OnCloseWin(this);

        // A fault in the window or its opener must not leave it on screen, over a mask that nobody takes away.
        try
        {
            OnClose();
            var callback = _onCloseCallback;
            _onCloseCallback = null;
            callback?.Invoke(msg);
        }
        finally
        {
            // The callback may have opened this very instance again.
            if (!IsOpened && this.IsAlive)
                Leave();
        }
    }

    public void CloseWithoutParam() => Close(null);

    /// <summary>
    /// Lets the instance go. It is destroyed at the end of the frame, and is never reused before that: a window opened on it would vanish
    /// without calling back.
    /// </summary>
    public void DestoryMe()
    {
        _isLetGo = true;
        Owner.OrNull()?.Destroy();
    }

    /// <summary>True while the window itself takes no tap yet, as in its opening show: a settling window waits for it too.</summary>
    public virtual bool HoldsTaps => false;

    public virtual void HandlerForBackButton()
    {
        if (_backButtonType == BackButtonInteractiveType.Response)
            Close(null);
    }

    /// <summary>Hides the window without closing it.</summary>
    public virtual void MoveOut()
    {
        if (_popup is null)
            Owner.SetActive(false);
        else
            _popup.Hide();
    }

    public virtual void MoveBack()
    {
        Show();
        OnMoveBack();
    }

    /// <summary>The opener will not be told of the close.</summary>
    protected void DropCloseCallback() => _onCloseCallback = null;

    /// <summary>Once for each instance: the place to bind its widgets.</summary>
    protected virtual void OnAwake() { }

    protected virtual void OnStart() { }

    protected virtual void OnWinEnable() { }

    protected virtual void OnWinDisable() { }

    /// <summary>At every open, also of a window that is open already. The instance may still show what it showed last time.</summary>
    protected virtual void OnOpen(object? openParams) { }

    /// <summary>Before the close callback.</summary>
    protected virtual void OnClose() { }

    protected virtual void OnWinDestroy() { }

    protected virtual void OnMoveBack() { }

    protected sealed override void OnCreated()
    {
        _popup = GetComponent<Popup>();
        OnAwake();
    }

    protected sealed override void OnFirstFrame() => OnStart();

    protected sealed override void OnEnabled() => OnWinEnable();

    protected sealed override void OnDisabled() => OnWinDisable();

    protected sealed override void OnDestroyed()
    {
        var instances = cache.GetValueOrDefault(ID);
        if (instances?.Remove(this) != true)
            QHLogger.Error("uiwin cache error");

        if (UIManager.InstanceOrNull is { } manager)
        {
            manager.OnWinDestroyed(this);
            if (instances is not { Count: > 0 })
                manager.UnloadAssetRequest(ID);
        }

        OnWinDestroy();
    }

    /// <returns>Whether it comes in over the mask now: false when it was on screen already, or comes in without a move.</returns>
    bool Show()
    {
        var comesIn = _popup is { Visible: false };
        if (_popup is null)
            Owner.SetActive(true);
        else if (!_popup.Visible)
            _popup.Show();

        Owner.SetAsLastSibling();
        return comesIn;
    }

    void Leave()
    {
        if (RaisesWindowEvents)
            EventCenter.Invoke(EventNames.CloseWindow, new BackInfo(Owner.Name));

        if (_popup is null)
        {
            Owner.SetActive(false);
            UIManager.Instance.OnWinHide(this);
            if (_destroyAtClose)
                DestoryMe();
        }
        else if (_popup.Hide())
        {
            UIManager.Instance.OnWinHide(this);
        }
    }
}
