using Tarnwell.Engine.Input;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Dialogs;

namespace Tarnwell.Game.Story.Tutorial;

/// <summary>
/// A light hint outside the stories: the screen darkens around one control, a finger points at it and a tip may say why. The hole
/// follows the control every frame; a tap on the control reaches it and closes the window, and a tap elsewhere does nothing. Without
/// a hole the window only points, and the first touch anywhere closes it and goes on to what lies below.
/// </summary>
public sealed class CommonGuideClick : UIWin, IClickListener
{
    const float Darkness = 0.68f;

    /// <summary>How far the tip stands from the target's centre, towards the middle of the screen.</summary>
    [Serialized] float _tipDistance = 120;

    /// <summary>For a control at a side of the screen, how far the tip's near edge stands from its centre, clear of the finger.</summary>
    [Serialized] float _sideGap = 120;

    /// <summary>How far a tip beside a control slides along it at each step, and the steps it tries, nearest first.</summary>
    const float SlideStep = 40;

    static readonly float[] Slides = [0, 1, -1, 2, -2, 3, -3];

    Image _img = null!;
    Material _material = null!;
    Transform _rectFinger = null!;
    Transform _rectTip = null!;
    Text _txtTip = null!;
    Param _param;

    /// <param name="rectTarger">The control to point at.</param>
    /// <param name="tip">Empty for no tip.</param>
    /// <param name="maskScale">A factor on the hole's size.</param>
    public readonly record struct Param(MaskType maskType, Transform rectTarger, string tip, float maskScale);

    /// <summary>Whether a touch on <paramref name="node"/> reaches it through the window.</summary>
    public bool LetsThrough(SceneObject node) =>
        IsOpened && _param.rectTarger?.Owner is { } target && node.IsWithin(target);

    void IClickListener.OnPointerClick(PointerEvent pointer)
    {
        if (_param.rectTarger?.Owner is not { } target || !target.IsAlive || !GuideHole.IsHit(target, pointer.Position, out _))
            return;

        PointerEvents.SendClick(target, pointer);
        CloseWithoutParam();
    }

    protected override void OnAwake()
    {
        _img = Owner.RequireComponent<Image>();
        _img.Material = _material = GuideHole.CreateMaterial();
        _rectFinger = Owner.Find("finger")!.Transform;
        _rectTip = Owner.Find("tip")!.Transform;
        _txtTip = _rectTip.Owner.GetComponentInChildren<Text>(includeInactive: true)!;
        TipPlacement.Shows(this, _rectTip, () => _param.rectTarger?.Owner);
    }

    protected override void OnOpen(object? openParams)
    {
        _param = openParams is Param param ? param : default;
        _material.SetFloat(GuideHole.MaskType1, (float)_param.maskType);
        _material.SetFloat(GuideHole.MaskType2, (float)MaskType.None);
        _img.Alpha = Darkness;
        _img.RaycastTarget = true;
        var hasTip = !string.IsNullOrEmpty(_param.tip);
        _rectTip.Owner.SetActive(hasTip);
        _txtTip.Value = _param.tip ?? "";
        Follow();
    }

    protected override void OnStart() => Follow();

    protected override void Update()
    {
        if (!IsOpened)
            return;

        if (_param.rectTarger is not { } target || !target.Owner.IsAlive)
        {
            CloseWithoutParam();
            return;
        }

        if (_param.maskType == MaskType.None && Pointer.WasPressed)
        {
            CloseWithoutParam();
            return;
        }

        Follow();
    }

    void Follow()
    {
        if (_param.rectTarger is not { } target || !target.Owner.IsAlive)
            return;

        var corners = GuideHole.CornersIn(target, Transform);
        var center = GuideHole.CenterOf(corners, Vector2.Zero);
        var width = Vector3.Distance(corners[0], corners[3]);
        var height = Vector3.Distance(corners[0], corners[1]);
        switch (_param.maskType)
        {
            case MaskType.Circle:
                GuideHole.SetCircle(_material, 1, center, _param.maskScale * (width + height) * 0.25f);
                break;
            case MaskType.Rectangle:
                GuideHole.SetRectangle(_material, 1, center, width * 0.5f * _param.maskScale, height * 0.5f * _param.maskScale);
                break;
            default:
                GuideHole.SetRectangle(_material, 1, center, width * 0.5f * _param.maskScale, height * 0.5f * _param.maskScale);
                _img.Alpha = 0;
                _img.RaycastTarget = false;
                break;
        }

        _rectFinger.LocalPosition = new Vector3(center, 0);
        _rectTip.LocalPosition = TipPlace(center);
        if (_param.maskType != MaskType.None)
            StepAsideUnless(IsInSight(center));
    }

    bool IsInSight(Vector2 center) => MathF.Abs(center.X) <= Transform.Size.X / 2 && MathF.Abs(center.Y) <= Transform.Size.Y / 2;

    // A control that has slid off the screen, as the side columns do under a window that opens meanwhile, cannot be tapped: the
    // hint stands aside, neither dark nor in the way of that window, and points again once the control is back.
    void StepAsideUnless(bool inSight)
    {
        _img.Alpha = inSight ? Darkness : 0;
        _img.RaycastTarget = inSight;
        _rectFinger.Owner.SetActive(inSight);
        _rectTip.Owner.SetActive(inSight && !string.IsNullOrEmpty(_param.tip));
    }

    // A control in a side column gets its tip beside it, at its height or slid up or down along it, so that the middle of the screen,
    // where the garden's task board stands, stays in sight; one nearer the middle gets it above or below. Of these places the tip
    // takes the first that covers neither the rest of the HUD nor a board, or else the one covering least.
    Vector3 TipPlace(Vector2 center)
    {
        var quarter = Transform.Size.X / 4;
        Span<Vector2> shifts = stackalloc Vector2[Slides.Length];
        Vector2 place;
        if (MathF.Abs(center.X) < quarter)
        {
            var toward = center.Y > 0 ? -1 : 1;
            place = new Vector2(0, center.Y + (toward * _tipDistance));
            shifts = shifts[..2];
            shifts[0] = Vector2.Zero;
            shifts[1] = new Vector2(0, -2 * toward * _tipDistance);
        }
        else
        {
            var towardMiddle = -MathF.Sign(center.X);
            place = new Vector2(center.X + towardMiddle * (_sideGap + _rectTip.Size.X / 2), center.Y);
            for (var i = 0; i < Slides.Length; i++)
                shifts[i] = new Vector2(0, Slides[i] * SlideStep);
        }

        var at = new Rect(place + _rectTip.Rect.Min, _rectTip.Rect.Size);
        return (place + TipPlacement.Choose(Transform, at, shifts, _param.rectTarger?.Owner)).WithZ();
    }
}
