using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Pets;

/// <summary>
/// One seat: empty, or the energy ring of the pet standing on it, filling towards the skill. The pet itself is its figure above the
/// seat. A seat not open yet is hidden.
/// </summary>
public sealed class SlotPetSeat : Component
{
    const float FillSeconds = 0.2f;
    const float ShrinkSeconds = 0.4f;

    [Serialized] Image _bolt = null!;
    [Serialized] Image _ring = null!;
    [Serialized] SceneObject _full = null!;
    [Serialized] SceneObject _plus = null!;
    [Serialized] Transform _stand = null!;

    PetData? _pet;
    long _lastEnergy;

    public Vector3 RingPosition => _ring.Transform.Position;

    public Vector3 StandPosition => _stand.Position;

    public bool HasPet => _pet is not null;

    public void Show(bool isUsable, PetData? pet)
    {
        _pet = pet;
        Owner.SetActive(isUsable);
        _plus.SetActive(pet is null);
        _bolt.Owner.SetActive(pet is not null);
        _ring.Owner.SetActive(pet is not null);
        _ring.KillTweens();
        _ring.FillAmount = RingFill(Share(pet));
        _full.SetActive(pet is { IsSkEnergyEnough: true });
        _lastEnergy = pet?.SkillEnergy ?? 0;
    }

    /// <summary>During a series the seats give the stage to the pet in skill.</summary>
    public void SetFreeSpinState(bool isFreeSpin)
    {
        Transform.KillTweens();
        Transform.TweenScale(isFreeSpin ? 0 : 1, ShrinkSeconds).BoundTo(this);
    }

    /// <summary>A spin's energy fills the ring a little; a skill that has used it empties the ring at once.</summary>
    public void RefreshEnergy()
    {
        if (_pet is null)
            return;

        var spent = _pet.SkillEnergy < _lastEnergy;
        _lastEnergy = _pet.SkillEnergy;
        _ring.KillTweens();
        var fill = RingFill(Share(_pet));
        if (spent)
            _ring.FillAmount = fill;
        else
            _ring.TweenFill(fill, FillSeconds).WithEase(Ease.OutSine).BoundTo(this);
        _full.SetActive(_pet.IsSkEnergyEnough);
    }

    static float Share(PetData? pet) => pet is { skEnergyConsume: > 0 } ? Math.Clamp((float)pet.SkillEnergy / pet.skEnergyConsume, 0, 1) : 0;

    /// <summary>The ring grows slowly through the middle of a charge and fast at both ends: 0, ½ and 1 stay where they are.</summary>
    public static float RingFill(float share) => (MathF.Tan((share * 90 - 45) * MathF.PI / 180) * 0.5f) + 0.5f;
}
