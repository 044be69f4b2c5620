using Tarnwell.Game.Story;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Pets;

/// <summary>
/// Seats the pets: drag a pet onto a seat to seat it there (whoever sat there stands up), or a seated pet off the seats
/// to stand it up. A tap seats a standing pet on the first free seat.
/// </summary>
public sealed class PetFollowView : UIWin
{
    [Serialized] List<PetFollowCard> _cards = [];
    [Serialized] List<PetFollowSeat> _seats = [];
    [Serialized] List<Sprite> _portraits = [];
    [Serialized] Transform _dragIcon = null!;
    [Serialized] Image _dragImage = null!;

    string? _dragging;

    static PetsMgr Pets => PetsMgr.Instance;

    // The window holds the seats itself, so the slot page stays as it is behind it, every pet on its own seat: slid aside, the
    // machine left the page and its pets standing loose over the spin button.
    protected override void OnOpen(object? openParams)
    {
        _dragIcon.Owner.SetActive(false);
        Refresh();
        ContinueGuide();
    }

    public Sprite? PortraitOf(string petId) => _portraits.ElementAtOrDefault(PetIds.all.ToList().IndexOf(petId));

    public void BeginDrag(string petId, Vector2 screen)
    {
        _dragging = petId;
        _dragImage.Sprite = PortraitOf(petId);
        _dragIcon.Owner.SetActive(true);
        MoveDrag(screen);
    }

    public void MoveDrag(Vector2 screen)
    {
        if (_dragging is not null && _dragIcon.Parent is { } parent)
            _dragIcon.LocalPosition = parent.ScreenToLocal(screen).WithZ(0);
    }

    /// <summary>Over a usable seat: seated there. Dragged off a seat onto anything else: stands up.</summary>
    public void EndDrag(Vector2 screen)
    {
        _dragIcon.Owner.SetActive(false);
        if (_dragging is not { } petId)
            return;

        _dragging = null;
        var seat = _seats.FirstOrDefault(candidate => candidate.Transform.ContainsScreenPoint(screen));
        if (seat is not null && Pets.GetUnlockSeatIds().Contains(seat.SeatId))
            Pets.PetUpSeat(petId, seat.SeatId, OnSeated);
        else if (seat is null && Pets.GetPetData(petId) is { pet.isOnSeat: true })
            Pets.PetDownSeat(petId, OnChanged);
    }

    public void OnCardTap(string petId)
    {
        if (Pets.GetPetData(petId) is not { } pet)
            return;

        if (pet.pet.isOnSeat)
        {
            Pets.PetDownSeat(petId, OnChanged);
            return;
        }

        var free = Pets.GetUnlockSeatIds().Where(seatId => !Pets.TryGetPetData(seatId, out _)).ToList();
        if (free.Count > 0)
            Pets.PetUpSeat(petId, free[0], OnSeated);
    }

    void OnSeated(bool seated)
    {
        OnChanged(seated);
        if (seated)
            ContinueGuide();
    }

    /// <summary>A tutorial that brought the player here goes on once the window is up, and again once a pet is seated.</summary>
    static void ContinueGuide()
    {
        if (GuideMgr.Instance.isGuiding)
            EventCenter.Invoke(EventNames.GuideContinue);
    }

    void OnChanged(bool changed)
    {
        if (!changed)
            return;

        EventCenter.Invoke(EventNames.SlotSeatPetChange);
        EventCenter.Invoke(EventNames.GuidePetUpSeat);
        Refresh();
    }

    void Refresh()
    {
        for (var index = 0; index < _cards.Count; index++)
        {
            var petId = PetIds.all.ElementAtOrDefault(index);
            _cards[index].Show(this, petId is null ? null : Pets.GetPetData(petId));
        }

        var usable = Pets.GetUnlockSeatIds();
        foreach (var seat in _seats)
        {
            var pet = Pets.TryGetPetData(seat.SeatId, out var sitting) ? sitting : null;
            seat.Show(this, usable.Contains(seat.SeatId), pet);
        }
    }
}
