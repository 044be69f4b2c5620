using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Input;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;

namespace Tarnwell.Game.UI;

/// <summary>
/// Keeps a window that the game opened by itself from taking a tap meant for what was there a moment ago. Its controls answer once
/// it has come in and stood still for a moment, and its own show (a new number, a text) has stood a moment longer; when the player
/// was tapping as it came, also not before the presses have rested, since a player tapping through a story taps on while one who
/// reads what came stops. Its close buttons don't wait for the rest. While they wait, its other controls are grey.
/// </summary>
public sealed class WindowSettle : Component
{
    // Past the moment a tap meant for what was there lands.
    const float StillSeconds = 0.35f;

    // The longest that a window's own animation is taken for its entrance, its cards or rows popping in one after another.
    const float MostEntranceSeconds = 1.5f;

    // What a window's own show brought stands this long before a tap can take it away.
    const float ShownSeconds = 0.4f;

    // Taps through a story's lines come about a second apart and run on past its end; a player reading a new window pauses longer.
    const float RestSeconds = 2;

    // A player who taps at a slower pace, as a reader of a story's lines may, rests for longer than that before the pause counts.
    const float RestOverPaceSeconds = 0.5f;

    // Presses further apart than this are pauses, not a pace. Claims in a row of windows that settle one after the other come at
    // about the rest apart, and must not make the next window wait longer each time.
    const float SlowestPaceSeconds = 2.6f;

    // How bright a dimmed hint is.
    const float DimmedTo = 0.5f;

    // A finger that never rests still gets an answer in the end, counted from the moment the window's show had stood: the moment
    // it keeps that show in sight is part of this wait, not before it.
    const float MostRestWaitSeconds = 4.5f;

    enum Stage { Answers, ComingIn, StandingStill, Showing, Resting }

    readonly List<CanvasGroup> _closes = [];
    readonly List<Graphic> _greyed = [];
    readonly List<(Graphic Graphic, Color Own)> _dimmed = [];
    Material? _grey;
    Stage _stage;
    double _shownAt;
    double _restFrom;
    double _stoodAt;
    float _entranceSeconds;
    Popup? _popup;
    UIWin? _win;

    /// <summary>What else says that a tap counts, such as a hint to tap: dimmed while the window's controls wait.</summary>
    [Serialized] List<SceneObject> _cues = [];

    /// <summary>
    /// What says that a tap counts where dimming would not show, as dark words to tap on a light page or over a window whose only
    /// control covers the screen: hidden from the moment the window comes until a tap counts.
    /// </summary>
    [Serialized] List<SceneObject> _hiddenUntilAnswers = [];

    readonly List<SceneObject> _hidden = [];

    public bool Answers => _stage == Stage.Answers;

    CanvasGroup Group => field ??= Owner.GetOrAddComponent<CanvasGroup>();

    /// <summary>Starts to hold the window's controls back, as it comes in by itself.</summary>
    /// <param name="entranceSeconds">How long its move in takes; the animation its own animator plays as it opens adds to it.</param>
    public void Begin(float entranceSeconds)
    {
        Release();
        (_stage, _shownAt, _entranceSeconds) = (Stage.ComingIn, Time.UnscaledNow, entranceSeconds);
        foreach (var node in _hiddenUntilAnswers)
        {
            if (node.IsAlive && node.Active)
            {
                node.SetActive(false);
                _hidden.Add(node);
            }
        }

        Apply();
    }

    /// <summary>Lets every control answer now: the player asked for the window, or it has gone.</summary>
    public void End()
    {
        if (_stage == Stage.Answers)
            return;

        Release();
        _stage = Stage.Answers;
        Apply();
    }

    protected override void OnCreated() => (_popup, _win) = (GetComponent<Popup>(), GetComponent<UIWin>());

    protected override void OnDisabled() => End();

    protected override void Update()
    {
        var now = Time.UnscaledNow;
        if (_stage == Stage.ComingIn && !IsComingIn(now - _shownAt))
            (_stage, _restFrom) = (Stage.StandingStill, now);

        if (_stage == Stage.StandingStill && now - _restFrom >= StillSeconds)
        {
            (_stage, _restFrom) = (Stage.Showing, now);
            HoldOnlyTheRest();
            ShowWaiting();
        }

        // A window whose own show goes on past that keeps what it showed last a moment in sight before a tap can take it away.
        if (_stage == Stage.Showing && _win is not { HoldsTaps: true })
            (_stage, _stoodAt, _restFrom) = (Stage.Resting, now, now > _restFrom ? now + ShownSeconds : now);

        if (_stage == Stage.Resting && now >= _restFrom && (HasRested(now) || now - _stoodAt >= MostRestWaitSeconds))
            End();
    }

    bool IsComingIn(double shownFor) => shownFor < MostEntranceSeconds && (shownFor < _entranceSeconds
        || GetComponent<Animator>() is { IsRunning: true, Current: { State: not null, Clip.Loop: false, NormalizedTime: < 1 } });

    // A player who taps a little more than two seconds apart is still tapping on: the rest must outlast the pace.
    static bool HasRested(double now)
    {
        var pace = Pointer.LastPressGap;
        var rest = pace < SlowestPaceSeconds ? Math.Max(RestSeconds, pace + RestOverPaceSeconds) : RestSeconds;
        return now - Pointer.LastPressedAt >= rest;
    }

    // Once the window stands still, a tap on its close button is meant for it; only the rest of its controls wait for the presses to rest.
    void HoldOnlyTheRest()
    {
        foreach (var close in Owner.GetComponentsInChildren<ClosesWindow>(includeInactive: true))
        {
            var group = close.Owner.GetOrAddComponent<CanvasGroup>();
            group.IgnoreParentGroups = true;
            _closes.Add(group);
        }
    }

    // Grey, as a locked button is, and in colour again as soon as a tap counts. What the window greys itself stays as it is. The
    // controls that its show brings in later are there already, hidden.
    void ShowWaiting()
    {
        if ((_grey ??= GameAssetsMgr.Instance.UiGreyMat) is not { } grey)
            return;

        foreach (var control in Owner.GetComponentsInChildren<Pressable>(includeInactive: true))
        {
            if (control.Owner.GetComponentInParent<ClosesWindow>() is null)
                Grey(control.Owner, grey);
        }

        foreach (var cue in _cues)
            Dim(cue);
    }

    // A hint in white looks the same in grey: it darkens instead, and keeps the alpha that its animation gives it.
    void Dim(SceneObject cue)
    {
        foreach (var graphic in cue.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            var own = graphic.Color;
            _dimmed.Add((graphic, own));
            graphic.Color = new Color(own.R * DimmedTo, own.G * DimmedTo, own.B * DimmedTo, own.A);
        }
    }

    void Grey(SceneObject target, Material grey)
    {
        foreach (var graphic in target.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            if (graphic.Material is null && !_greyed.Contains(graphic))
            {
                graphic.Material = grey;
                _greyed.Add(graphic);
            }
        }
    }

    void Release()
    {
        foreach (var group in _closes)
            group.OrNull()?.IgnoreParentGroups = false;
        _closes.Clear();
        foreach (var graphic in _greyed)
        {
            if (graphic.IsAlive && graphic.Material is not null && graphic.Material == _grey)
                graphic.Material = null;
        }

        _greyed.Clear();
        foreach (var (graphic, own) in _dimmed)
        {
            if (graphic.IsAlive)
                graphic.Color = own.WithAlpha(graphic.Color.A);
        }

        _dimmed.Clear();
        foreach (var node in _hidden)
        {
            if (node.IsAlive)
                node.SetActive(true);
        }

        _hidden.Clear();
    }

    void Apply() => Group.Interactable = Answers && _popup is not { Visible: false };
}
