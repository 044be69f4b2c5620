/*
 * Marks what the current spell can hit with a ring for each target, and points an arrow at the
 * nearest ring that can't be seen whole. ResetView empties and hides it all, SetBombBtns builds
 * the rings, and Show turns on their container, without which LateUpdate does nothing. Each frame
 * then places the rings, tests them against the free area, and derives the arrow and the finger
 * from the result. Positions are in the container's own space, with the centre as origin.
 */
using GardenData;
using Tarnwell.Engine.Templates;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Raid.Targets;
using Tarnwell.Game.Raid.Widgets;
using Tarnwell.Game.Story;
using Rect = Tarnwell.Engine.Mathematics.Rect;

namespace Tarnwell.Game.Raid.Attack;

/// <summary>The markers on whatever the spell can hit, the arrow that leads to those off screen, and the tutorial's finger.</summary>
public sealed class AttackMarkers : Component
{
    const float ArrowTopGap = 60;

    static readonly Vector2 ArrowBoxInset = new(130, 300);
    static readonly Vector3 FingerOffset = new(20, -90, 0);

    readonly List<AttackTargetButton> _buttons = [];

    [Serialized] Template _targetBtnPrefab = null!;
    [Serialized] Transform _btnsTrans = null!;
    [Serialized] Transform _arrowTrans = null!;
    [Serialized] Transform _targetInfoTrans = null!;
    [Serialized] Transform _finger = null!;

    // Where a ring may stand: below the opponent's card and bet, above the spell and the buttons, within the screen.
    [Serialized] Transform _freeTrans = null!;

    AttackTargetButton? _focused;

    /// <summary>Where the ray from the centre to a marker meets the box that the arrow keeps to.</summary>
    public static Vector2 ArrowPosition(Vector2 marker, Vector2 window, float panelHeight)
    {
        // With a window of 1080 x 1920 and a panel of 200, half is (475, 810) and top is 550. A
        // marker at (950, 400) is scaled by 0.5 to (475, 200) and stays at the side. One at (100,
        // 1100) would reach Y 5225 there, so it is scaled to (50, 550) instead.
        var half = (window - ArrowBoxInset) / 2;
        var (top, bottom) = (half.Y - panelHeight - ArrowTopGap, -half.Y);
        // The floor of 1 keeps a marker straight above or below the centre from dividing by zero.
        var atSide = marker * (half.X / Math.Max(Math.Abs(marker.X), 1));
        return atSide.Y > top ? marker * (top / marker.Y)
            : atSide.Y < bottom ? marker * ((bottom + ArrowTopGap) / marker.Y)
            : atSide;
    }

    public void ResetView(bool showsFinger)
    {
        Clear();
        Hide();
        // Comes after Hide, which switches the finger off. At scale 0 an active finger stays
        // unseen until ShowFinger; an inactive one stays hidden even then.
        _finger.Owner.SetActive(showsFinger);
        _finger.SetScale(0);
    }

    public void SetBombBtns(List<RepairData> repairs, RepairData? focus, pb.GardenRoleItem? heroine, Action<AttackTargetButton> onClick)
    {
        Clear();
        var isTutorial = GuideMgr.Instance is { isGuiding: true, isGuideAttack: true };
        foreach (var (index, repair) in repairs.Index())
        {
            var button = Add($"{nameof(AttackTargetButton)}{index}", onClick);
            button.SetRepairData(repair);
            button.Owner.SetActive(!isTutorial || repair == focus);
        }

        if (heroine is not null)
            Add(nameof(AttackTargetButton), onClick).SetTargetRoleItem(heroine);
        // The heroine's button has no repair, so with a null focus it is the one found, and the
        // finger points at her.
        _focused = _buttons.Find(button => button.repairData == focus);
        _buttons.ForEach(button => button.UpdatePosition());
    }

    public void Show() => _btnsTrans.Owner.SetActive(true);

    public void ShowFinger() => _finger.SetScale(1);

    public void Hide()
    {
        _btnsTrans.Owner.SetActive(false);
        _arrowTrans.Owner.SetActive(false);
        _finger.Owner.SetActive(false);
    }

    /// <summary>Null when there is no marker.</summary>
    public AttackTargetButton? DrawActive() => _buttons.FindAll(button => button.Owner.Active).DrawOneOrNull();

    public void OnArrowClick()
    {
        if (GetNearestBtn() is { } nearest)
            GardenMgr.Instance.MoveTo(GardenUtils.UILocalPositionToISOPosition(nearest.Transform));
    }

    protected override void LateUpdate()
    {
        if (!_btnsTrans.Owner.Active)
            return;

        var free = FreeArea();
        foreach (var button in _buttons)
        {
            // The buttons also move themselves in their own LateUpdate; placing them here makes
            // the test below use this frame's position, whichever runs first.
            button.UpdatePosition();
            button.SetFree(IsWhollyIn(free, button.Transform));
        }

        SetArrowTrans();
        if (_focused is not null)
            _finger.LocalPosition = _focused.Transform.LocalPosition + FingerOffset;
    }

    AttackTargetButton Add(string name, Action<AttackTargetButton> onClick)
    {
        var button = _targetBtnPrefab.Instantiate<AttackTargetButton>(_btnsTrans.Owner);
        button.Owner.Name = name;
        button.SetOnButtonClick(onClick);
        _buttons.Add(button);
        return button;
    }

    void Clear()
    {
        Utils.DestroyAllChildGo(_btnsTrans, immediate: true);
        _buttons.Clear();
        _focused = null;
    }

    static bool IsWhollyIn(Rect area, Transform ring)
    {
        // The area shrinks by half a ring on every side, so testing the centre tests the whole
        // ring: one 100 wide in an area from -400 to 400 needs its centre between -350 and 350.
        var half = ring.Rect.Size * ring.LocalScale.XY() / 2;
        return Rect.FromMinMax(area.Min + half, area.Max - half).Contains(ring.LocalPosition.XY());
    }

    Rect FreeArea()
    {
        var (a, b) = (InMarkers(_freeTrans.Rect.Min), InMarkers(_freeTrans.Rect.Max));
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    Vector2 InMarkers(Vector2 point) => _btnsTrans.InverseTransformPoint(_freeTrans.TransformPoint(point.WithZ())).XY();

    // A ring that is off the screen or under the window's own parts is led to by the arrow.
    AttackTargetButton? GetNearestBtn() => _buttons
        .Where(button => button.Owner.Active && !button.IsFree)
        .MinBy(button => button.Transform.LocalPosition.XY().LengthSquared());

    void SetArrowTrans()
    {
        var nearest = GetNearestBtn();
        _arrowTrans.Owner.SetActive(nearest is not null);
        if (nearest?.Transform.LocalPosition.XY() is not { } marker)
            return;

        // Degrees counted from the right: a marker at (100, 100) gives 45, one straight below
        // gives -90.
        _arrowTrans.LocalRotation = float.RadiansToDegrees(MathF.Atan2(marker.Y, marker.X));
        _arrowTrans.LocalPosition = ArrowPosition(marker, _btnsTrans.Size, _targetInfoTrans.Size.Y).WithZ();
    }
}
