/*
 * Turns drags and wheel steps into a selected row of the spell list. A drag is passed on to the
 * scroll view, while the row nearest to the content is worked out from where the drag began and
 * reported to the spell view. Releasing the drag or turning the wheel ends in SnapTo, which
 * selects a row and glides to it.
 */
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Rewards.Magic.Spells;

/// <summary>On the spell list's content: snaps a drag, or the wheel, to whole rows. A position is the number of rows scrolled.</summary>
public sealed class MagicSpellAutoHandler : Component, IDragListener, IWheelListener
{
    const float SnapSeconds = 0.5f;

    [Serialized] MagicSpellView spellView = null!;
    [Serialized] ScrollView scrollRect = null!;

    float OriginPosY;
    int CurIndex;
    int DragIndex;

    float itemHeight => spellView.itemHeight;

    int scrollCount => spellView.GetSpellCount();

    float Y => Transform.AnchoredPosition.Y;

    public void OnBeginDrag(PointerEvent pointer)
    {
        // A snap still running would pull against the finger.
        Transform.KillTweens();
        scrollRect.OnBeginDrag(pointer);
        OriginPosY = Y;
        CurIndex = DragIndex = (int)(Math.Abs(Y) / itemHeight);
    }

    public void OnDrag(PointerEvent pointer)
    {
        scrollRect.OnDrag(pointer);
        var target = CalculateTargetIndex();
        if (target != DragIndex)
            spellView.MoveOnSelectSpellItem(DragIndex = target);

        // With rows 100 high, Y at 260 and target 3, past is -40: the neighbour is row 2 and the
        // progress 0.4. At the ends the neighbour can be -1 or one beyond the last row.
        var past = Y - (itemHeight * target);
        spellView.OnMovingSpellItemView(target, past >= 0 ? target + 1 : target - 1, Math.Abs(past) / itemHeight);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (scrollCount <= 0)
            return;

        scrollRect.OnEndDrag(pointer);
        SnapTo(CalculateTargetIndex());
    }

    public void OnWheel(PointerEvent pointer)
    {
        if (!scrollRect.IsDragging)
            SnapTo(spellView.PositionBesideSelected(-Math.Sign(pointer.Wheel)));
    }

    /// <summary>Half a row or more counts as a whole one.</summary>
    public int CalculateTargetIndex()
    {
        var steps = (int)MathF.Round((Y - OriginPosY) / itemHeight, MidpointRounding.AwayFromZero);
        // From row 2 at Y 200, a drag to 260 rounds to one step and gives 3, or 2 if there are
        // three spells. Max is applied last, so an empty list gives 0.
        return Math.Max(0, Math.Min(CurIndex + steps, scrollCount - 1));
    }

    void SnapTo(int position)
    {
        spellView.MoveOnSelectSpellItem(position);
        spellView.SetSelectSpellItem(position);
        Transform.KillTweens();
        Transform.TweenAnchoredY(itemHeight * position, SnapSeconds).WithEase(Ease.OutBack);
    }
}
