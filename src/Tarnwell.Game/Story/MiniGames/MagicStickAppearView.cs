/*
 * Runs the wand's scene as a chain of skeleton animations in which each completion triggers the
 * next stage. Opening computes the flight target and plays the appearing animation; its completion
 * starts the looping hover and lets taps through. The first tap accepted closes that gate again,
 * fades the shade and starts a coroutine that plays the leaving animation and moves the wand.
 * Completion of the leaving animation, not the end of the flight, closes the window.
 */
using System.Globalization;
using Tarnwell.Engine.Input;
using Tarnwell.Engine.Skeletons;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Story.MiniGames;

/// <summary>The wand appears, and a tap sends it to the heroine. Opened with her garden position as "x|y".</summary>
public sealed class MagicStickAppearView : UIWin
{
    [AssetPath] const string AppearSound = "Assets/Audio/Guide/GetWand01";
    [AssetPath] const string TakenSound = "Assets/Audio/Guide/GetWand02";
    const string Appear = "Stick_0";
    const string Hover = "Stick_1";
    const string Leave = "Stick_2";
    const float ShadeAlpha = 0.6f;
    const float ShadeDelay = 0.2f;
    const float ShadeSeconds = 0.5f;
    const float TipDelay = 4;
    const float TipSeconds = 0.15f;
    const float LeaveDelay = 0.15f;
    const float FlightDelay = 0.5f;
    const float FlightSeconds = 0.3f;

    [Serialized] Image _maskImg = null!;
    [Serialized] Template _skeletonPrefab = null!;
    [Serialized] CanvasGroup _tipCg = null!;
    /// <summary>
    /// Seconds from the accepted tap to the vessashowstick event, counted apart from the flight and
    /// the closing.
    /// </summary>
    [Serialized] float _delayTime = 3;

    Skeleton? _stickSkeleton;
    Tween? _tipTween;
    /// <summary>
    /// Worked out once on opening, so later camera movement does not shift the target.
    /// </summary>
    Vector3 vessaPos;

    public bool EnableClick { get; private set; }

    protected override void OnWinEnable() => Gestures.Current.Tap += OnTap;

    protected override void OnWinDisable() => Gestures.Current.Tap -= OnTap;

    protected override void OnOpen(object? openParams)
    {
        EnableClick = false;
        vessaPos = TargetOf(openParams as string);
        (_tipCg.Alpha, _tipCg.Transform.LocalScale) = (1, Vector3.Zero);
        _maskImg.Alpha = 0;
        _maskImg.TweenAlpha(ShadeAlpha, ShadeSeconds).WithDelay(ShadeDelay);
        // The tip waits at scale zero, overshoots to 1.12, then settles at 1.
        _tipTween = Tween.Sequence().Wait(TipDelay)
            .Append(_tipCg.Transform.TweenScale(1.12f, 0.03f))
            .Append(_tipCg.Transform.TweenScale(1, TipSeconds))
            .BoundTo(this);

        _stickSkeleton = _skeletonPrefab.Instantiate<Skeleton>(Owner);
        _stickSkeleton.Completed += OnAnimationComplete;
        _stickSkeleton.Play(Appear, loop: false);
        AudioPlayer.Play(AppearSound);
    }

    protected override void OnClose()
    {
        _tipTween?.Kill();
        _stickSkeleton?.Owner.Destroy();
        _stickSkeleton = null;
    }

    static Vector3 TargetOf(string? position)
    {
        // Anything but exactly two parts, or a missing garden or camera, gives the fallback (1, 1,
        // 1).
        if (position?.Split('|') is not [var x, var y] || GardenMgr.Instance.twoD is not { } garden
            || Global.GardenCamera is not { } gardenCamera || Global.UiCamera is not { } uiCamera)
        {
            return Vector3.One;
        }

        // Goes from garden cell to world, to screen, to the UI camera's world, because the wand is
        // drawn in the UI.
        var world = garden.TransformPoint(GardenUtils.IsoToScreen(new Vector3(Number(x), Number(y), 0)));
        return uiCamera.ScreenToWorldPoint(gardenCamera.WorldToScreenPoint(world) with { Z = 10 });

        // Invariant culture keeps the point as decimal separator in every locale; "1.5|abc" yields
        // (1.5, 0).
        static float Number(string text) => float.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : 0;
    }

    void OnAnimationComplete(string animation)
    {
        if (animation == Appear)
        {
            EnableClick = true;
            _stickSkeleton?.Play(Hover, loop: true);
        }
        else if (animation == Leave)
        {
            CloseWithoutParam();
        }
    }

    void OnTap(Finger finger)
    {
        if (!EnableClick || _stickSkeleton is not { } wand)
            return;

        EnableClick = false;
        StartRoutine(FlyToVessa(wand));
        Utils.DelayCall(() => EventCenter.Invoke(EventNames.vessashowstick), _delayTime);
        _maskImg.TweenAlpha(0, ShadeSeconds);
        // A tap within the first four seconds would otherwise leave the waiting tip to pop up
        // mid-flight.
        _tipTween?.Kill();
        _tipTween = Tween.Sequence()
            .Append(_tipCg.Transform.TweenScale(1.1f, 0.09f).WithEase(Ease.OutSine))
            .Append(_tipCg.Transform.TweenScale(0.3f, TipSeconds)).Join(_tipCg.TweenAlpha(0, TipSeconds))
            .BoundTo(this);
    }

    IEnumerator FlyToVessa(Skeleton wand)
    {
        yield return Wait.Seconds(LeaveDelay);
        AudioPlayer.Play(TakenSound);
        wand.Play(Leave, loop: false);
        // Moves from 0.65 to 0.95 seconds after the tap; the leaving animation must last at least
        // 0.8 seconds, or closing destroys the wand before it arrives.
        wand.Transform.TweenPosition(vessaPos, FlightSeconds).WithDelay(FlightDelay);
    }
}
