using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Input;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI;

/// <summary>
/// Keeps a window that the game opened by itself from taking a tap meant for what was there a moment ago. Its controls answer once
/// it has come in and stood still for a moment; when the player was tapping as it came, also not before the presses have rested,
/// since a player tapping through a story taps on while one who reads what came stops. Its close buttons don't wait for the rest.
/// </summary>
public sealed class WindowSettle : Component
{
    // Past the moment a tap meant for what was there lands.
    const float StillSeconds = 0.35f;

    // The longest that a window's own animation is taken for its entrance, its cards or rows popping in one after another.
    const float MostEntranceSeconds = 1.5f;

    // Taps through a story's lines come about a second apart and run on past its end; a player reading a new window pauses longer.
    const float RestSeconds = 2;

    // A finger that never rests still gets an answer in the end, counted from the moment the window stood still.
    const float MostRestWaitSeconds = 6;

    enum Stage { Answers, ComingIn, StandingStill, Resting }

    readonly List<CanvasGroup> _closes = [];
    Stage _stage;
    double _shownAt;
    double _stillAt;
    float _entranceSeconds;
    Popup? _popup;
    UIWin? _win;

    public bool Answers => _stage == Stage.Answers;

    CanvasGroup Group => field ??= Owner.GetOrAddComponent<CanvasGroup>();

    /// <summary>Starts to hold the window's controls back, as it comes in by itself.</summary>
    /// <param name="entranceSeconds">How long its move in takes; the animation its own animator plays as it opens adds to it.</param>
    public void Begin(float entranceSeconds)
    {
        Release();
        (_stage, _shownAt, _entranceSeconds) = (Stage.ComingIn, Time.UnscaledNow, entranceSeconds);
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
            (_stage, _stillAt) = (Stage.StandingStill, now);

        if (_stage == Stage.StandingStill && now - _stillAt >= StillSeconds)
        {
            _stage = Stage.Resting;
            HoldOnlyTheRest();
        }

        if (_stage == Stage.Resting && _win is not { HoldsTaps: true }
            && (now - Pointer.LastPressedAt >= RestSeconds || now - _stillAt >= MostRestWaitSeconds))
            End();
    }

    bool IsComingIn(double shownFor) => shownFor < MostEntranceSeconds && (shownFor < _entranceSeconds
        || GetComponent<Animator>() is { IsRunning: true, Current: { State: not null, Clip.Loop: false, NormalizedTime: < 1 } });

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

    void Release()
    {
        foreach (var group in _closes)
            group.OrNull()?.IgnoreParentGroups = false;
        _closes.Clear();
    }

    void Apply() => Group.Interactable = Answers && _popup is not { Visible: false };
}
