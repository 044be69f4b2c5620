/*
 * Plays one timed run and closes itself: the label waits 1 s, drops for 0.5 s while shrinking,
 * lands, and the window closes 1 s later. OnOpen resets the parts before it starts the run, and
 * the landing sends the event that brings up FreeSpinInfoView.
 */
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Pets;

/// <summary>The "+N" of a series' free spins, which drops onto the free-spin counter.</summary>
public sealed class FreeSpinStartAnimatView : UIWin
{
    [AssetPath] const string ShowSound = "Assets/Audio/SlotPetSkill/SlotPetSkillFreeSpinShow";
    [AssetPath] const string DownSound = "Assets/Audio/SlotPetSkill/SlotPetSkillFreeSpinDown";

    const float Pause = 1;
    const float DropSeconds = 0.5f;
    const float TargetDrop = 92;

    [Serialized] Transform _animator = null!;
    [Serialized] Text _freeSpinTxt = null!;
    [Serialized] SceneObject _effectGo = null!;

    protected override void OnOpen(object? openParams)
    {
        // Anything but an int as the parameter shows "+0".
        _freeSpinTxt.Value = $"+{openParams as int? ?? 0}";
        _effectGo.SetActive(false);
        _animator.Owner.SetActive(false);
        // A former run ends at the target and at half size, so both are set back here.
        _animator.LocalPosition = default;
        _animator.LocalScale = Vector3.One;
        AudioPlayer.Play(ShowSound);
        FlyToPlayButton();
    }

    public void FlyToPlayButton()
    {
        _animator.Owner.SetActive(true);
        var parent = _animator.Parent ?? Transform;
        // Turned into the parent's local space, because the tween moves the local position. The
        // label stops 92 units below this point.
        var target = parent.InverseTransformPoint(NavigationMgr.Instance.GetFreeSpinViewPosition());
        _effectGo.Transform.LocalPosition = target;
        AudioPlayer.Play(DownSound, delay: Pause);
        Tween.Sequence()
            .Wait(Pause)
            .Append(_animator.TweenLocalPosition(target - new Vector3(0, TargetDrop, 0), DropSeconds).WithEase(Ease.InSine))
            .Join(_animator.TweenScale(0.5f, DropSeconds).WithEase(Ease.InSine))
            .Call(Land)
            .Wait(Pause)
            .Call(CloseWithoutParam)
            .BoundTo(this);
    }

    void Land()
    {
        _effectGo.SetActive(true);
        _animator.Owner.SetActive(false);
        EventCenter.Invoke(EventNames.ShowFreeSpinInfoView);
    }
}
