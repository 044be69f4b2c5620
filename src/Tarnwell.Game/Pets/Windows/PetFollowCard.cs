/*
 * Shows one pet and passes taps and drags on to the window, which does the seating itself. Show
 * must come first, as it supplies both window and pet; until then pointer events do nothing.
 */
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Pets;

/// <summary>One pet in the follow window, to tap or to drag onto a seat.</summary>
public sealed class PetFollowCard : Component, IDragListener, IClickListener
{
    [Serialized] Image _portrait = null!;
    [Serialized] Text _level = null!;
    [Serialized] SceneObject _seated = null!;
    [Serialized] SceneObject _empty = null!;

    PetFollowView? _window;
    PetData? _pet;

    public void Show(PetFollowView window, PetData? pet)
    {
        (_window, _pet) = (window, pet);
        _empty.SetActive(pet is null);
        _portrait.Owner.SetActive(pet is not null);
        _level.Owner.SetActive(pet is not null);
        // Also false for a null pet, so this can stand before the early return.
        _seated.SetActive(pet is { pet.isOnSeat: true });
        if (pet is null)
            return;

        _portrait.Sprite = window.PortraitOf(pet.id);
        _level.Value = LevelLabel.Of(pet.pet.level);
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (_pet is not null)
            _window?.OnCardTap(_pet.id);
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (_pet is not null)
            _window?.BeginDrag(_pet.id, pointer.Position);
    }

    /// <summary>
    /// Needs no check for a pet: the window ignores moves and only hides its icon at the end unless
    /// BeginDrag has named a pet.
    /// </summary>
    public void OnDrag(PointerEvent pointer) => _window?.MoveDrag(pointer.Position);

    public void OnEndDrag(PointerEvent pointer) => _window?.EndDrag(pointer.Position);
}
