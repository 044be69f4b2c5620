using Tarnwell.Engine.Input;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Tweens;
using Tarnwell.Game.UI;
using static Tarnwell.Game.Story.MiniGames.MAGICFIGURE_RECOGNISE_STATE;

namespace Tarnwell.Game.Story.MiniGames;

/// <summary>A figure that is traced with one finger. The texture coordinates of its band measure the way.</summary>
public sealed class MagicFigure : Component
{
    [AssetPath] const string DoneSound = "Assets/Audio/Story/DrawMagicFigures";
    [AssetPath] const string LostSound = "Assets/Audio/Task/BoardRefused";
    const float FinishSeconds = 1;
    const float GuideSeconds = 2.6f;
    const float ReverseOffset = 0.9f;
    // A finger lifted this far along was a real try, which deserves to be told that it went astray; a brush of the star does not.
    // A stroke that leaves the band is told at once, however early.
    const float LostAfter = 0.08f;
    const float ShakeSeconds = 0.4f;
    const float ShakeWidth = 18;
    const int Shakes = 3;

    // Half the star's width in the figure's template: the whole star then lies on the band, so that a press anywhere on it starts the trace.
    const float StarInset = 48;

    [Serialized] SceneObject activeFx = null!;
    [Serialized] SceneObject fingerFx = null!;
    [Serialized] SceneObject? fingerObj = null;
    [Serialized] MagicFigureMoveMode moveMode = MagicFigureMoveMode.mode1;

    FigureTrace _trace = new();
    Vector3 fingerFxStartPos;
    bool isShowGuide;
    bool _isFinishing;
    bool _isShaking;
    Vector3 _maskHome;

    /// <summary>The band that is touched, and that lights up as far as it is traced.</summary>
    [Serialized] public MeshRenderer mask { get; private set; } = null!;

    public MAGICFIGURE_RECOGNISE_STATE state => _trace.state;

    /// <summary>The points to pass, from start to end.</summary>
    public IEnumerable<Vector2> Way => moveMode == MagicFigureMoveMode.mode1 ? mask.Path : mask.Path.Reverse();

    public void SetIsShowGuide(bool show)
    {
        isShowGuide = show;
        fingerObj?.SetActive(show);
    }

    protected override void OnCreated()
    {
        _maskHome = mask.Transform.LocalPosition;
        List<Vector3> way = [.. Way.Select(point => point.WithZ())];
        fingerFxStartPos = PointAlong(way, StarInset);
        fingerObj?.Transform.LocalPosition = way[0];
        fingerObj?.Transform.TweenLocalPath(way, GuideSeconds).WithEase(Ease.InOutSine).WithLoops();
        SetIsShowGuide(isShowGuide);
    }

    protected override void OnEnabled()
    {
        Gestures.Current.Gesture += OnGesture;
        Gestures.Current.FingerUp += OnFingerUp;
        (_trace, _isFinishing) = (new FigureTrace(), false);
        fingerFx.SetActive(true);
        activeFx.SetActive(false);
        ShowProgress();
        if (StoryTaskMgr.Instance.IsGMTaskJump())
            _trace.Complete();
    }

    protected override void OnDisabled()
    {
        this.KillTweens();
        StopShaking();
        Gestures.Current.Gesture -= OnGesture;
        Gestures.Current.FingerUp -= OnFingerUp;
    }

    protected override void Update()
    {
        _trace.Fade();
        ShowProgress();
        fingerObj?.SetActive(isShowGuide && state == NONE);
        if (state == NONE)
            fingerFx.Transform.LocalPosition = fingerFxStartPos;
        else if (state == DONE && !_isFinishing)
            StartRoutine(Finish());
    }

    void OnGesture(IReadOnlyList<Finger> fingers)
    {
        if (fingers is not [var finger] || Global.UiCamera is not { } cam)
        {
            _trace.Release();
            return;
        }

        var point = finger.WorldPosition(cam).XY();
        var wasTracing = state == PROCESSING;
        _trace.Touch(mask.UvsAt(point).Select(uv => moveMode == MagicFigureMoveMode.mode1 ? uv.X : 1 - uv.X), finger.IsNew);
        // A stroke that leaves the band went astray; a press on the band away from its start is a try too, at the wrong end.
        if (state == PROCESSING)
            fingerFx.Transform.Position = point.WithZ(fingerFx.Transform.Position.Z);
        else if (state == NONE && (wasTracing || (finger.IsNew && mask.UvsAt(point).Any())))
            TellLost();
    }

    void OnFingerUp(Finger finger)
    {
        var (wasTracing, tracing) = (state == PROCESSING, _trace.currentPg);
        _trace.Release();
        if (wasTracing && tracing >= LostAfter)
            TellLost();
    }

    void TellLost()
    {
        Owner.GetComponentInParent<StoryMagicFigureCom>()?.TellMiss();
        if (_isShaking)
            return;

        _isShaking = true;
        AudioPlayer.Play(LostSound);
        Tween.Value(0, Shakes, ShakeSeconds, shaken => mask.Transform.LocalPosition = _maskHome + new Vector3(ShakeWidth * float.SinPi(2 * shaken), 0, 0))
            .OnComplete(StopShaking)
            .BoundTo(this);
    }

    void StopShaking()
    {
        mask.Transform.LocalPosition = _maskHome;
        _isShaking = false;
    }

    void ShowProgress()
    {
        var progress = _trace.currentPg;
        var offset = moveMode == MagicFigureMoveMode.mode1 ? 1 - progress : Math.Clamp(progress - ReverseOffset, -1, 0);
        mask.Material.Offset = new Vector2(offset, 0);
    }

    static Vector3 PointAlong(IReadOnlyList<Vector3> way, float distance)
    {
        foreach (var (from, to) in way.Zip(way.Skip(1)))
        {
            var length = Vector3.Distance(from, to);
            if (distance <= length)
                return Vector3.Lerp(from, to, length > 0 ? distance / length : 0);
            distance -= length;
        }
        return way[^1];
    }

    IEnumerator Finish()
    {
        _isFinishing = true;
        Utils.Show(Owner, false);
        fingerFx.SetActive(false);
        activeFx.SetActive(true);
        AudioPlayer.Play(DoneSound);
        yield return Wait.Seconds(FinishSeconds);
        EventCenter.Invoke(EventNames.StoryMagicFigureFinish);
    }
}
