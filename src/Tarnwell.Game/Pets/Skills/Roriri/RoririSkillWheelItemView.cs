/*
 * Shows one multiple as text and pairs each of its two blink clips with a sound. SetItem can run
 * the ordinary blink as part of a change, while the wheel's roll calls Blink as it passes and
 * PlaySelectEffect where it stops.
 */
using Tarnwell.Game.UI;
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Pets;

/// <summary>One multiple on Roriri's wheel.</summary>
public sealed class RoririSkillWheelItemView : Component
{
    [AssetPath] const string BlinkSound = "Assets/Audio/SlotPet/petSkillPig_07";
    [AssetPath] const string SelectSound = "Assets/Audio/SlotPet/petSkillPig_08";

    [Serialized, Plays("animation")] Animator _animator = null!;
    [Serialized] Text _valTxt = null!;
    [Serialized, Plays("blink", "slotwheel_shan2")] Animator _blinkAnimator = null!;

    public SceneObject TextGo => _valTxt.Owner;

    public void SetItem(int multiple, bool withAnimation)
    {
        _valTxt.Value = $"x{multiple}";
        // Filling the wheel stops here, so only a changed multiple blinks and sounds.
        if (!withAnimation)
            return;

        Blink();
        _animator.Play("animation", 0);
    }

    public void Blink()
    {
        _blinkAnimator.Play("blink", 0);
        AudioPlayer.Play(BlinkSound);
    }

    public void PlaySelectEffect()
    {
        _blinkAnimator.Play("slotwheel_shan2", 0);
        AudioPlayer.Play(SelectSound);
    }
}
