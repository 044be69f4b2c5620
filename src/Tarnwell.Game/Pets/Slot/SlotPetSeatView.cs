using AnalyticDef;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Slot;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI.Dialogs;
using Tarnwell.Game.UI.Localisation;

namespace Tarnwell.Game.Pets;

/// <summary>The three seats on the machine: the seated pets' energy rings, under their figures. A tap opens the follow window.</summary>
public sealed class SlotPetSeatView : ListeningComponent
{
    [Serialized] List<SlotPetSeat> _seats = [];
    [Serialized] SceneObject _stage = null!;
    [Serialized] SceneObject _seatsRoot = null!;

    /// <summary>The flash on Doruro's seat as he gathers himself for his leap.</summary>
    [Serialized] SceneObject _ready = null!;

    [TextKey] const string UpSeatTipKey = "Pet.UpSeat.tip";

    /// <summary>The seat in front of the machine's hat; the others stand at its feet.</summary>
    const int HatSeat = 1;

    /// <summary>Idle this long on the slot page after the tip has gone, and it comes back.</summary>
    const double TipGap = 20;

    const float TipLift = 30;
    const double DoNotShowTip = -1;

    List<bool>? _guideVisible;
    float _restY;

    /// <summary>When the empty-seat tip last went away; none until the first page slide ends.</summary>
    double _tipHideTime = DoNotShowTip;

    static PetsMgr Pets => PetsMgr.Instance;

    /// <summary>Told, whenever the seats are set, whether a pet stands on the seat in front of the hat.</summary>
    public event Action<bool>? HatSeatTaken;

    protected override EventGroup Handlers =>
    [
        (EventNames.SlotSeatPetChange, _ => SetPets()),
        (EventNames.GetNewPet, _ => SetPets()),
        (EventNames.PetInfoChanged, _ => SetPets()),
        (EventNames.PetGainSkEnergy, _ => RefreshEnergy()),
        (EventNames.PlayDogSkillStart, _ => OnDoruroSkillStart()),
        (EventNames.PlayDogSkillEnd, _ => _ready.SetActive(false)),
        (EventNames.ShowChangeSlotEffect, _ => _stage.SetActive(Pets.GetInSkPetData()?.id is PetIds.Doruro or PetIds.Voved)),
        (EventNames.NavigationPageEndChange, _ => ShowEmptySeatTip()),
    ];

    /// <summary>The seats show once the player has a pet.</summary>
    public void SetPets()
    {
        _seatsRoot.SetActive(Pets.PetList.Count > 0);
        var usable = Pets.GetUnlockSeatIds();
        for (var seatId = 0; seatId < _seats.Count; seatId++)
        {
            var pet = Pets.TryGetPetData(seatId, out var sitting) ? sitting : null;
            var guideAllows = _guideVisible is not { } visible || seatId >= visible.Count || visible[seatId];
            _seats[seatId].Show(usable.Contains(seatId) && guideAllows, pet);
        }

        HatSeatTaken?.Invoke(_seatsRoot.Active && _seats.ElementAtOrDefault(HatSeat) is { Owner.Active: true, HasPet: true });
    }

    /// <summary>The tutorial shows the seats one by one; a seat that the player's pets can't use yet stays hidden all the same.</summary>
    public void SetPetSeatVisible(IReadOnlyList<bool> seats)
    {
        _guideVisible = [.. seats];
        SetPets();
    }

    /// <summary>The seats shrink away during a series; a series taken up after a restart shows its stage at once.</summary>
    public void SetFreeSpinState(bool isFreeSpin, bool isResume)
    {
        foreach (var seat in _seats)
            seat.SetFreeSpinState(isFreeSpin);
        _stage.SetActive(isFreeSpin && isResume);
    }

    /// <summary>The follow window lifts the slot page; the seats go with it.</summary>
    public void ViewToPetFollow(float offset, float time) =>
        Transform.TweenAnchoredY(_restY + offset, time).WithEase(Ease.OutSine).BoundTo(this);

    /// <summary>How far below the seat on the hat the seats at the machine's feet stand, as the template places them.</summary>
    public float FeetDrop => _seats.Max(seat => -seat.Transform.AnchoredPosition.Y);

    /// <summary>How far from the middle the seats at the machine's feet stand, as the template places them.</summary>
    public float SideSeatX => _seats.Max(seat => Math.Abs(seat.Transform.AnchoredPosition.X));

    public float SeatHalfWidth => _seats.Max(seat => seat.Transform.Size.X) / 2;

    /// <summary>
    /// Where the seats stand on the slot page when the pets' view isn't in, and how large: <paramref name="y"/> is the seat on the
    /// hat, and the seats at the machine's feet stand <paramref name="feetDrop"/> below it and <paramref name="sideX"/> out from the
    /// middle, so that they keep to its base as the machine grows or shrinks.
    /// </summary>
    public void SetStance(float y, float scale, float feetDrop, float sideX)
    {
        _restY = y;
        Transform.AnchoredPosition = Transform.AnchoredPosition with { Y = y };
        _seatsRoot.Transform.LocalScale = new Vector3(scale, scale, 1);
        foreach (var seat in _seats.Select(seat => seat.Transform).Where(seat => seat.AnchoredPosition.Y < 0))
            seat.AnchoredPosition = new Vector2(Math.Sign(seat.AnchoredPosition.X) * sideX, -feetDrop) / scale;
    }

    public void ViewOutPetFollow(float time) => Transform.TweenAnchoredY(_restY, time).WithEase(Ease.OutSine).BoundTo(this);

    public void OnRefreshPlayerData() => SetPets();

    public Vector3 GetPetEnergyPosition(string petId) =>
        Pets.GetPetData(petId) is { pet.isOnSeat: true } pet && _seats.ElementAtOrDefault(pet.pet.seatId) is { } seat ? seat.RingPosition : default;

    public Vector3 GetPetSeatPositionByIndex(int index) => _seats.ElementAtOrDefault(index)?.StandPosition ?? default;

    /// <summary>Called by a seat's button.</summary>
    public void OnSeatClick()
    {
        if (Pets.IsInSkill || SlotMgr.Instance.IsInPlaying || Pets.PetList.Count < 2)
            return;

        EventCenter.Invoke(EventNames.StopAutoPlay);
        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_9);
        CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.PetFollowView));
    }

    protected override void OnCreated()
    {
        _restY = Transform.AnchoredPosition.Y;
        _ready.SetActive(false);
    }

    protected override void OnFirstFrame() => SetPets();

    protected override void Update()
    {
        if (_tipHideTime != DoNotShowTip && Time.Now - _tipHideTime >= TipGap)
            ShowEmptySeatTip();
    }

    /// <summary>
    /// On the idle slot page, the first seat that the player's pets could take but none does says so, until the next press. It asks
    /// again 20 s after the tip has gone.
    /// </summary>
    void ShowEmptySeatTip()
    {
        _tipHideTime = Time.Now;
        if (NavigationMgr.Instance.CurrentPageID != NavigationPageID.Slot || SlotMgr.Instance.IsInPlaying || Pets.IsInSkill
            || GuideMgr.Instance.isGuiding || UIManager.Instance.CurrentWinId != WinID.None)
            return;

        var empty = Pets.GetUnlockSeatIds().Where(seatId => !Pets.TryGetPetData(seatId, out _)).DefaultIfEmpty(-1).First();
        if (_seats.ElementAtOrDefault(empty) is not { } seat || Global.UiCamera is not { } camera)
            return;

        var tip = new CommonMiniTipParam
        {
            sp = camera.WorldToScreenPoint(seat.StandPosition) + new Vector3(0, TipLift, 0),
            content = Language.GetText(UpSeatTipKey),
        };
        CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.CommonMiniTip, _ => _tipHideTime = Time.Now, tip));
    }

    void OnDoruroSkillStart()
    {
        var seat = Pets.GetPetData(PetIds.Doruro) is { pet.isOnSeat: true } doruro ? doruro.pet.seatId : 0;
        if (_seats.ElementAtOrDefault(seat) is { } node)
            _ready.Transform.Position = node.StandPosition + new Vector3(0, 20, 0);
        _ready.SetActive(false);
        _ready.SetActive(true);
        EventCenter.Invoke(EventNames.ShowPetSkillPerformMask, PetIds.Doruro);
    }

    void RefreshEnergy()
    {
        foreach (var seat in _seats)
            seat.RefreshEnergy();
    }
}
