using Tarnwell.Engine.Animation;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI.Windows;

namespace Tarnwell.Game.UI;

/// <summary>Moves its object in and out, over the shared mask and with the HUD out of the way. Shows are counted.</summary>
public sealed class Popup : Component
{
    const float TipRise = 50;

    static readonly HashSet<Popup> s_modalsMoving = [];

    [Serialized] bool _showBlackMask = true;
    [Serialized] bool _handlePermanet = true;
    [Serialized, AssetPath] string? _showSound = null;
    [Serialized, AssetPath] string? _hideSound = null;

    UIWin? _win;
    CurveRecord.PopAnimInfo _animInfo = new();
    Vector2 _posShowStart;
    Vector2 _posHideFinish;
    int _showCount;
    double _animStartTime;
    bool _isAnimFinish;

    [Serialized, Shorthand] public PopupType type { get; set; }

    public bool Visible => _showCount > 0;

    /// <summary>
    /// True while a window over the mask is still coming in or going away: what lies beneath it isn't the player's yet, and a
    /// tap meant for the window must not land on the screen under it.
    /// </summary>
    public static bool IsAnyModalMoving => s_modalsMoving.Count > 0;

    /// <summary>False while its window, which came by itself, holds its controls back.</summary>
    bool Answers => GetComponent<WindowSettle>() is not { Answers: false };

    CanvasGroup Group => field ??= Owner.GetOrAddComponent<CanvasGroup>();

    /// <summary>Its move in, from the show.</summary>
    public float EntranceSeconds => type == PopupType.None ? 0 : _animInfo.delayIn + _animInfo.durationIn;

    /// <returns>Whether it was hidden until now.</returns>
    public bool Show()
    {
        _showCount++;
        QHLogger.Info(nameof(Popup), $"{Owner.Name} show -> count add to {_showCount}");
        if (_showCount > 1)
            return false;

        Owner.SetActive(true);
        Group.Interactable = Answers;
        Group.Alpha = type == PopupType.Tip ? 0 : 1;
        if (type == PopupType.Tip)
            Transform.AnchoredPosition = Vector2.Zero;
        if (_handlePermanet)
            UIPermanentMgr.Instance.HideAll();

        StartMovement(_showSound);
        if (_showBlackMask)
            AskForMask(true);
        return true;
    }

    /// <returns>Whether this took the last show back.</returns>
    public bool Hide()
    {
        if (!Visible)
            return false;

        _showCount--;
        QHLogger.Info(nameof(Popup), $"{Owner.Name} hide -> count minus to {_showCount}");
        if (_showBlackMask)
            HideBlackMask();
        if (_handlePermanet)
            BringHudBack();

        // The second tap of a double tap lands while the window is leaving, and must not work its button again.
        if (!Visible)
            GetComponent<WindowSettle>()?.End();
        Group.Interactable = Visible && Answers;
        StartMovement(_hideSound);
        return !Visible;
    }

    public void HideBlackMask() => AskForMask(false);

    protected override void OnCreated()
    {
        _win = GetComponent<UIWin>();
        _animInfo = CurveRecord.GetPopupAnimInfo(type);

        var layer = Global.Canvas?.Popup.Transform.Size ?? Global.CanvasSize;
        (_posShowStart, _posHideFinish) = type switch
        {
            PopupType.Tip => (new Vector2(0, -TipRise), new Vector2(0, -TipRise)),
            PopupType.Bottom => (new Vector2(0, -layer.Y), new Vector2(0, -layer.Y)),
            PopupType.Horizontal => (new Vector2(layer.X, 0), new Vector2(-layer.X, 0)),
            _ => (Vector2.Zero, Vector2.Zero),
        };
        Transform.AnchoredPosition = _posShowStart;
    }

    protected override void Update()
    {
        if (_isAnimFinish)
            return;

        var elapsed = (float)(Time.Now - _animStartTime);
        if (Visible)
            MoveIn(elapsed - _animInfo.delayIn);
        else
            MoveOut(elapsed);
        if (_isAnimFinish)
            s_modalsMoving.Remove(this);
    }

    protected override void OnDisabled() => s_modalsMoving.Remove(this);

    protected override void OnDestroyed() => s_modalsMoving.Remove(this);

    static void BringHudBack()
    {
        UIPermanentMgr.Instance.Show(UIPermanentMgr.Part.Top, UIPermanentMgr.Part.Bottom);
        if (NavigationMgr.Instance.CurrentPageID != NavigationPageID.Pet)
            UIPermanentMgr.Instance.Show(UIPermanentMgr.Part.Left, UIPermanentMgr.Part.Right);
    }

    void StartMovement(string? sound)
    {
        (_isAnimFinish, _animStartTime) = (false, Time.Now);
        // A window moved out of sight isn't ticked, and would never be taken off the list.
        if (_showBlackMask && IsRunning)
            s_modalsMoving.Add(this);
        if (sound is not null)
            AudioPlayer.Play(sound);
    }

    void MoveIn(float seconds)
    {
        if (seconds < 0)
            return;

        _isAnimFinish = seconds >= _animInfo.durationIn;
        var progress = seconds / _animInfo.durationIn;
        Group.Alpha = 1;
        Transform.AnchoredPosition = _isAnimFinish ? Vector2.Zero : _posShowStart * (1 - (_animInfo.CurveIn?.Evaluate(progress) ?? progress));
    }

    void MoveOut(float seconds)
    {
        if (seconds >= _animInfo.durationOut)
        {
            _isAnimFinish = true;
            Transform.AnchoredPosition = _posHideFinish;
            Owner.SetActive(false);
            return;
        }

        var progress = seconds / _animInfo.durationOut;
        if (type != PopupType.None)
            Group.Alpha = 1 - progress;
        Transform.AnchoredPosition = _posHideFinish * (_animInfo.CurveOut?.Evaluate(progress) ?? progress);
    }

    void AskForMask(bool visible)
    {
        if (_win is not null)
            EventCenter.Invoke(EventNames.ActiveBlackMask, new BlackMaskParam(_win, visible));
    }
}
