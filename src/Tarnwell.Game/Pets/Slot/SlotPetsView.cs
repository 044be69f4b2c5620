using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Slot;
using Tarnwell.Game.UI;
using Tarnwell.Engine.Templates;
using Tarnwell.Game.Pets.Skills.Voved;
using Tarnwell.Game.Story.Tutorial;

namespace Tarnwell.Game.Pets;

/// <summary>The seated pets' live figures on the slot page, each standing above its seat.</summary>
public sealed class SlotPetsView : ListeningComponent
{
    const float FollowLift = 203;

    [Serialized] List<Template> _figureTemplates = [];
    [Serialized] Transform _figureRoot = null!;
    [Serialized] Transform _reelsStage = null!;
    [Serialized] Transform _sideStage = null!;

    /// <summary>Darkens the slot behind a pet while its skill's start performs.</summary>
    [Serialized] Image _mask = null!;

    readonly Dictionary<string, SlotPetFigure> _figures = [];
    bool _isFollowing;

    static PetsMgr Pets => PetsMgr.Instance;

    protected override EventGroup Handlers =>
    [
        (EventNames.SlotSeatPetChange, _ => SetPets()),
        (EventNames.GetNewPet, _ => SetPets()),
        (EventNames.PetInfoChanged, _ => SetPets()),
        (EventNames.PetGainSkEnergy, OnGainEnergy),
        (EventNames.ShowPetSkillPerformMask, args => ShowMask(args is not null)),
        (EventNames.HidePetSkillPerformMask, args => HideMask(args is not null)),
        (EventNames.SetZorozaSkillState, _ => OnZorozaBoardShown()),
    ];

    const float MaskAlpha = 0.6f;
    const float MaskSeconds = 0.15f;

    /// <summary>Makes a figure for every seated pet and lets the others go.</summary>
    public void SetPets()
    {
        Pets.SetSlotPetView(this);
        var seated = Pets.PetOnSeatList;
        foreach (var petId in _figures.Keys.Except(seated).ToList())
        {
            _figures[petId].Owner.Destroy();
            _figures.Remove(petId);
        }

        SlotPetFigure? made = null;
        foreach (var petId in seated)
        {
            if (!_figures.ContainsKey(petId) && Create(petId) is { } figure)
            {
                _figures[petId] = figure;
                if (petId == Pets.GetInSkPetData()?.id)
                    made = figure;
            }
        }

        // A figure made while its pet's series runs, as after a restart or a reload, takes the skill's place at once. One that stood
        // on its seat as the skill began stays there until it performs its way over: the pet's record changes as the skill starts,
        // and going there then put Doruro on the target's panel, his wild on the reels, before the banner was even tapped.
        if (made is { IsOnStage: false } && Pets.GetInSkPetData() is { } inSkill)
            made.StandOnStage(StageOf(inSkill.id));
    }

    public void SetAdaptPosition(bool on) => _isFollowing = on;

    public void OnRefreshPlayerData()
    {
        _mask.Owner.SetActive(false);
        foreach (var figure in _figures.Values)
            figure.Owner.Destroy();
        _figures.Clear();
        SetPets();
    }

    public Vector2 GetPetPos(string petId) => _figures.TryGetValue(petId, out var figure) ? figure.Transform.ScreenCenter : default;

    public Vector3 GetPetTalkPos(string petId) => _figures.TryGetValue(petId, out var figure) ? figure.TalkPosition : default;

    /// <summary>Plays a pet's skill. It always calls back: at once when the pet has no figure.</summary>
    public void PlayPetSkill(string petId, Action callback)
    {
        if (!_figures.TryGetValue(petId, out var figure))
        {
            SlotPetFigure.ShowFreeSpinLook();
            callback();
            return;
        }

        figure.PlaySkill(() => StageOf(petId), callback);
    }

    /// <summary>During a series only the pet in skill shows; afterwards every pet goes back to its seat.</summary>
    public void SetFreeSpinState(bool isFreeSpin)
    {
        if (isFreeSpin)
        {
            if (Pets.GetInSkPetData() is not { } inSkill)
            {
                QHLogger.Error(PetsMgr.LOG_TAG, "in skill petData is null.");
                return;
            }

            foreach (var (petId, figure) in _figures)
                figure.Owner.SetActive(petId == inSkill.id);
            return;
        }

        HideMask(true);
        foreach (var figure in _figures.Values)
        {
            figure.Owner.SetActive(true);
            figure.ReturnToSeat();
        }
    }

    /// <summary>A pose of the pet in skill on its stage, such as Voved worn out once his boards are done.</summary>
    public void PoseOnStage(string petId, string animation)
    {
        if (_figures.TryGetValue(petId, out var figure))
            figure.Pose(petId, animation);
    }

    /// <summary>Zoroza's board shown at once, as on a resume: she takes her place on its broom.</summary>
    void OnZorozaBoardShown()
    {
        if (Pets.GetInSkPetData()?.id == PetIds.Zoroza && _figures.TryGetValue(PetIds.Zoroza, out var zoroza) && !zoroza.IsPerforming)
            zoroza.StandOnStage(StageOf(PetIds.Zoroza));
    }

    void ShowMask(bool show)
    {
        if (!show)
            return;

        _mask.KillTweens();
        _mask.Owner.SetActive(true);
        _mask.Color = _mask.Color.WithAlpha(0);
        _mask.TweenAlpha(MaskAlpha, MaskSeconds).BoundTo(this);
    }

    void HideMask(bool hide)
    {
        if (!hide || !_mask.Owner.Active)
            return;

        _mask.KillTweens();
        _mask.TweenAlpha(0, MaskSeconds).OnComplete(() => _mask.Owner.SetActive(false)).BoundTo(this);
    }

    /// <summary>The tutorial's pet: with "enter" it makes its entrance and calls back; with another pose it only stands there.</summary>
    public void CreateGuidePet(GuideCreatePetInUIParam param, PetData pet, Action callback)
    {
        SetPets();
        if (_figures.TryGetValue(pet.id, out var figure))
            figure.PlayEnter(param.aniName, callback);
        else
            callback();
    }

    public void PlayPetAniInUI(GuideCreatePetInUIParam param, Action callback)
    {
        if (_figures.TryGetValue(param.petId, out var figure))
            figure.PlayEnter(param.aniName, callback);
        else
            callback();
    }

    protected override void LateUpdate()
    {
        var lift = _isFollowing ? FollowLift : 0;
        foreach (var (petId, figure) in _figures)
        {
            if (Pets.GetPetData(petId) is { pet.isOnSeat: true } pet)
                figure.SetRest(_figureRoot.InverseTransformPoint(SlotMgr.Instance.GetPetSeatPositionByIndex(pet.pet.seatId)) + new Vector3(0, lift, 0));
        }
    }

    SlotPetFigure? Create(string petId)
    {
        var index = PetIds.all.ToList().IndexOf(petId);
        if (_figureTemplates.ElementAtOrDefault(index) is not { } template)
        {
            QHLogger.Error(PetsMgr.LOG_TAG, $"No figure for pet {petId}.");
            return null;
        }

        var figure = template.Instantiate<SlotPetFigure>(_figureRoot.Owner);
        if (Pets.GetPetData(petId) is { } pet)
            figure.Transform.LocalPosition = _figureRoot.InverseTransformPoint(SlotMgr.Instance.GetPetSeatPositionByIndex(pet.pet.seatId));
        return figure;
    }

    /// <summary>Doruro leaps onto the reels; the others to their wheel, broom or board beside them, once those have loaded.</summary>
    Vector3 StageOf(string petId) => petId switch
    {
        PetIds.Zoroza when ZorozaJackpotMgr.Instance.MarkPosition != default => _figureRoot.InverseTransformPoint(ZorozaJackpotMgr.Instance.MarkPosition),
        PetIds.Roriri when RoririSkillWheelMgr.Instance.MarkPosition != default => _figureRoot.InverseTransformPoint(RoririSkillWheelMgr.Instance.MarkPosition),
        PetIds.Roriri or PetIds.Zoroza or PetIds.Voved => _figureRoot.InverseTransformPoint(_sideStage.Position),
        _ => _figureRoot.InverseTransformPoint(_reelsStage.Position),
    };

    /// <summary>A spin's energy cheers every seated pet, those that gained none too; only a pet whose energy a skill took stays still.</summary>
    void OnGainEnergy(object? args)
    {
        var gains = args as Dictionary<string, int> ?? [];
        if (Pets.IsInSkill)
        {
            QHLogger.Info(Owner.Name, $"pet can't gain skill energy when in skill. dict:{System.Text.Json.JsonSerializer.Serialize(gains)}");
            return;
        }

        foreach (var (petId, figure) in _figures)
        {
            if (gains.GetValueOrDefault(petId) >= 0)
                figure.Cheer();
        }
    }
}
