/*
 * Shows one seat's lock and sitter and hands drags to the window, which finds the seat under the
 * pointer and changes the seating.
 */
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Pets;

/// <summary>A seat in the follow window: locked, free, or taken by a pet that can be dragged away.</summary>
public sealed class PetFollowSeat : Component, IDragListener
{
    /// <summary>
    /// Must match the ids that PetsMgr uses: the window looks up both the lock and the sitter by
    /// it.
    /// </summary>
    [Serialized] public int SeatId { get; private set; }
    [Serialized] Image _portrait = null!;
    [Serialized] SceneObject _lock = null!;

    PetFollowView? _window;
    PetData? _pet;

    public void Show(PetFollowView window, bool isUsable, PetData? pet)
    {
        (_window, _pet) = (window, pet);
        _lock.SetActive(!isUsable);
        _portrait.Owner.SetActive(pet is not null);
        if (pet is not null)
            _portrait.Sprite = window.PortraitOf(pet.id);
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        // An empty seat starts no drag, so the window ignores the moves that follow.
        if (_pet is not null)
            _window?.BeginDrag(_pet.id, pointer.Position);
    }

    public void OnDrag(PointerEvent pointer) => _window?.MoveDrag(pointer.Position);

    public void OnEndDrag(PointerEvent pointer) => _window?.EndDrag(pointer.Position);
}
