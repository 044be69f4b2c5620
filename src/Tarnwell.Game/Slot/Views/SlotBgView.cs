/*
 * Slides and scales the landscape together with the page when the pets' view comes in, and later
 * returns it to scale 1 and to the height read once at creation.
 */
using Tarnwell.Engine.Tweens;

namespace Tarnwell.Game.Slot.Views;

/// <summary>The landscape behind the machine.</summary>
public sealed class SlotBgView : Component
{
    [Serialized] Transform _rectImg = null!;

    float _oImgPosY;

    public void ViewToPetFollow(float distance, float time) => SlideTo(_oImgPosY + distance, SlotView.PetFollowScale, time);

    public void ViewOutPetFollow(float time) => SlideTo(_oImgPosY, 1, time);

    protected override void OnCreated() => _oImgPosY = _rectImg.AnchoredPosition.Y;

    void SlideTo(float y, float scale, float seconds)
    {
        _rectImg.TweenAnchoredY(y, seconds);
        _rectImg.TweenScale(scale, seconds);
    }
}
