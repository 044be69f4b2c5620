using AnalyticDef;
using Tarnwell.Engine.Skeletons;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Pets.Growth;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Shop;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Motion;

namespace Tarnwell.Game.Pets;

/// <summary>
/// The pets page: one page for each pet in <see cref="PetIds.all"/> order, owned or not. The figure turns with a drag;
/// food raises its level, a break raises its skill; Zoroza unlocks here.
/// </summary>
public sealed class PetsView : ListeningComponent
{
    [AssetPath] public const string AssetPath = "Assets/Pet/PetsView";
    [TextKey] const string LevelKey = "PetsView.level";
    [TextKey] const string MaxLevelKey = "PetsView.maxLevel";
    [TextKey] const string SpinsKey = "PetsView.freeSpins";
    [TextKey] const string FactorKey = "PetsView.awardFactor";
    [TextKey] const string RatesKey = "PetsView.rates";
    [TextKey] const string BreakKey = "PetsView.breakNeed";
    [TextKey] const string ZorozaLockKey = "PetsView.zorozaLocked";
    [TextKey] const string VovedLockKey = "PetsView.vovedLocked";
    [TextKey] const string RoririLockKey = "PetsView.roririLocked";
    [TextKey] const string DoruroLockKey = "PetsView.doruroLocked";
    [TextKey] const string LevelUpCaptionKey = "PetsView.levelUpCaption";
    [TextKey] const string BreakCaptionKey = "PetsView.breakCaption";
    [TextKey] const string FoodTipKey = "PetsView.LevelUp.foodTip";
    const float TipSeconds = 2;
    [TextKey] const string ZorozaCallsKey = "Pet.UnlockTip.ClickBtn";
    [TextKey] const string ZorozaWaitsKey = "Pet.UnlockTip.HelpMe";
    [AssetPath] const string FeedSound = "Assets/Audio/SlotPet/PetFeed";
    [AssetPath] const string LevelUpSound = "Assets/Audio/SlotPet/PetLevelUp";
    [AssetPath] const string UnlockSound = "Assets/Audio/SlotPet/PetUnlock";
    [AssetPath] const string LevelUpEffectPath = "Assets/Pet/PetLevelUpEffect";
    [AssetPath] const string BreakEffectPath = "Assets/Pet/PetBreakEffect";
    [AssetPath] const string ZorozaUnlockEffectPath = "Assets/Pet/ZorozaUnlockEffect";

    const float TurnPerPixel = 0.6f;
    const float FlightSeconds = 0.6f;
    const float UnlockSeconds = 6.3f;
    const float EffectSeconds = 1.5f;
    const int FlyCount = 10;
    const float FlyStagger = 0.08f;

    [Serialized] List<Skeleton> _figures = [];
    [Serialized] Text _name = null!;
    [Serialized] Text _level = null!;
    [Serialized] Image _expFill = null!;
    [Serialized] Text _expText = null!;
    [Serialized] Text _skill = null!;
    [Serialized] Text _spins = null!;
    [Serialized] Text _factor = null!;
    [Serialized] Text _rates = null!;
    [Serialized] Text _lockText = null!;

    /// <summary>The locked Zoroza speaks from her shadow: help her out, or tap to bring her out once she can come.</summary>
    [Serialized] SceneObject _speech = null!;

    [Serialized] Text _speechText = null!;

    /// <summary>"Level up!" or "Break through!", which flies into the skill panel and lights it up.</summary>
    [Serialized] Text _caption = null!;

    [Serialized] SceneObject _sparkle = null!;

    Vector3 _captionHome;
    [Serialized] Text _breakText = null!;
    [Serialized] SceneObject _owned = null!;
    [Serialized] SceneObject _locked = null!;
    [Serialized] Button _feed = null!;
    [Serialized] Button _break = null!;
    [Serialized] Button _unlock = null!;
    [Serialized] SceneObject _feedDot = null!;
    [Serialized] SceneObject _breakDot = null!;
    [Serialized] Button _left = null!;
    [Serialized] Button _right = null!;

    /// <summary>Light when a page that way has a pet to feed, break through or unlock.</summary>
    [Serialized] SceneObject _leftDot = null!;

    [Serialized] SceneObject _rightDot = null!;
    [Serialized] List<Image> _dots = [];
    [Serialized] Transform _food = null!;
    /// <summary>Where the level-up, break and unlock effects play, each loaded for its moment.</summary>
    [Serialized] Transform _effects = null!;

    readonly List<Transform> _flyItems = [];
    int _index;
    bool _isBusy;

    static PetsMgr Pets => PetsMgr.Instance;

    string PetId => PetIds.all[_index];

    protected override EventGroup Handlers =>
    [
        (EventNames.PetInfoChanged, _ => Refresh()),
        (EventNames.PetFoodChanged, _ => Refresh()),
        (EventNames.PlayerLevelUp, _ => Refresh()),
    ];

    public void InitView()
    {
        _index = 0;
        Refresh();
    }

    /// <summary>The tutorial's step lets the player reach Zoroza's page.</summary>
    public void SetIndex2Operable()
    {
        _right.Interactable = true;
        _left.Interactable = true;
    }

    public void OnLeftClick() => Page(-1);

    public void OnRightClick() => Page(1);

    public void OnFollowClick() => CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.PetFollowView));

    public void OnHelpClick() => CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.PetHelpView, openParams: PetId));

    /// <summary>Feeds what food there is; with none, offers to get some.</summary>
    public void OnFeedClick()
    {
        if (_isBusy || Pets.GetPetData(PetId) is not { } pet)
            return;

        // Pet food is only for sale: the chain's other offers, an invitation and an ad, pay energy.
        if (ItemMgr.Instance.GetItemCount(ItemMgr.PET_FOOD_ID) <= 0)
        {
            if (QuickPayMgr.Instance.IsUsable)
            {
                CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.QuickPayPetFoodView, null, new QuickPayView.QuickPayParam
                {
                    itemID = ItemMgr.PET_FOOD_ID,
                    scene = SCENE_TYPE.e_10,
                    reason = REASON_TYPE.e_18,
                }));
            }
            else
                TopTip.Show(Language.GetText(FoodTipKey), TipSeconds);
            return;
        }

        _isBusy = true;
        var petId = PetId;
        GameInputUtils.DisableInputUntil(() => !_isBusy);
        FlyFood(() => Pets.RequestLevelUp(petId, (success, levelled, result) =>
        {
            _isBusy = false;
            if (success && levelled)
                CelebrateLevel(result);
            Refresh();
        }));
    }

    public void OnBreakClick()
    {
        if (_isBusy || !Pets.CanBreakNow(PetId))
            return;

        Pets.RequestBreak(PetId, success =>
        {
            if (!success)
                return;

            StartRoutine(ShowEffect(BreakEffectPath, EffectSeconds));
            PlaySkInfoUpdateAnimat(isBreak: true);
            AudioPlayer.Play(LevelUpSound);
            Refresh();
        });
    }

    public void OnUnlockClick()
    {
        if (_isBusy || !Pets.IsPetCanUnlock(PetId))
            return;

        _isBusy = true;
        var petId = PetId;
        StartRoutine(ShowEffect(ZorozaUnlockEffectPath, UnlockSeconds));
        AudioPlayer.Play(UnlockSound);
        GameInputUtils.DisableInputUntil(UnlockSeconds);
        Utils.DelayCall(() => Pets.UnlockPet(petId, _ =>
        {
            _isBusy = false;
            Refresh();
        }), UnlockSeconds);
    }

    /// <summary>A tap on a pet the player owns makes it hop for joy.</summary>
    public void Cheer()
    {
        if (!Pets.IsHasPet(PetId) || _figures.ElementAtOrDefault(_index) is not { } figure)
            return;

        figure.Play(SlotPetFigure.Happy, loop: false);
        figure.Enqueue(SlotPetFigure.Idle);
    }

    /// <summary>Turns the pet shown by a drag of so many pixels.</summary>
    public void Turn(float pixels)
    {
        if (_figures.ElementAtOrDefault(_index) is { } figure)
            figure.Facing = (figure.Facing - (pixels * TurnPerPixel) + 360) % 360;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (Pets.IsNeedNoticeZorozaUnlock())
        {
            Pets.hasReadNotice = true;
            _index = PetIds.all.ToList().IndexOf(PetIds.Zoroza);
        }

        Refresh();
    }

    /// <summary>The arrows show while there is a page that way, and light when one of those pages wants the player.</summary>
    void SetBtnPageVisible()
    {
        _left.Owner.SetActive(_index > 0);
        _right.Owner.SetActive(_index < PetIds.all.Count - 1);
        var food = ItemMgr.Instance.GetItemCount(ItemMgr.PET_FOOD_ID);
        _leftDot.SetActive(Enumerable.Range(0, _index).Any(page => WantsPlayer(PetIds.all[page], food)));
        _rightDot.SetActive(Enumerable.Range(_index + 1, PetIds.all.Count - _index - 1).Any(page => WantsPlayer(PetIds.all[page], food)));
    }

    static bool WantsPlayer(string petId, long food) =>
        Pets.IsHasPet(petId) ? Pets.CanLevelUp(petId, food) || Pets.CanBreakNow(petId) : Pets.IsPetCanUnlock(petId);


    void Page(int step)
    {
        if (_isBusy)
            return;

        _index = Math.Clamp(_index + step, 0, PetIds.all.Count - 1);
        Refresh();
    }

    void Refresh()
    {
        for (var index = 0; index < _figures.Count; index++)
        {
            _figures[index].Owner.SetActive(index == _index);
            _figures[index].Color = Pets.IsHasPet(PetIds.all[index]) ? Color.White : new Color(0.16f, 0.12f, 0.24f, 1);
        }

        for (var index = 0; index < _dots.Count; index++)
            _dots[index].Alpha = index == _index ? 1 : 0.35f;
        SetBtnPageVisible();

        var petId = PetId;
        _name.Value = Language.GetText(string.Format(null, SlotPetSkillBannerView.NameKey, petId));
        _skill.Value = Language.GetText(string.Format(null, SlotPetSkillBannerView.SkillKey, petId));
        var pet = Pets.GetPetData(petId);
        _owned.SetActive(pet is not null);
        _locked.SetActive(pet is null);
        _level.Owner.SetActive(pet is not null);
        _speech.SetActive(pet is null && petId == PetIds.Zoroza);
        if (pet is null)
            ShowLocked(petId);
        else
            ShowOwned(pet);
    }

    void ShowOwned(PetData pet)
    {
        var row = Pets.GetPetLevelConfig(pet.id, pet.pet.level);
        var isMax = Pets.Tables.IsMaxLevel(pet.pet.level);
        _level.Value = StringUtils.Format(Language.GetText(isMax ? MaxLevelKey : LevelKey), pet.pet.level);
        var need = row?.exp ?? 0;
        _expFill.FillAmount = isMax ? 1 : need > 0 ? Math.Clamp((float)pet.pet.exp / need, 0, 1) : 0;
        _expText.Value = isMax ? "" : $"{pet.pet.exp}/{need}";
        _spins.Value = StringUtils.Format(Language.GetText(SpinsKey), pet.TotalFreeSpins);
        _factor.Value = StringUtils.Format(Language.GetText(FactorKey), pet.skillAwardFactor / 10f);
        _rates.Value = StringUtils.Format(Language.GetText(RatesKey), pet.AttackCoinAddRate, pet.StealCoinAddRate);

        var needsBreak = Pets.IsPetNeedBreak(pet.id);
        _feed.Owner.SetActive(!needsBreak && !isMax);
        _break.Owner.SetActive(needsBreak);
        _breakText.Owner.SetActive(needsBreak);
        if (needsBreak && Pets.GetPetBreakPropertyByLevel(pet.id, pet.pet.level) is { } breakRow)
            _breakText.Value = StringUtils.Format(Language.GetText(BreakKey), PlayerMgr.Instance.GetStar(), breakRow.starLimit);

        _break.Interactable = Pets.CanBreakNow(pet.id);
        _feedDot.SetActive(Pets.CanLevelUp(pet.id, ItemMgr.Instance.GetItemCount(ItemMgr.PET_FOOD_ID)));
        _breakDot.SetActive(Pets.CanBreakNow(pet.id));
    }

    void ShowLocked(string petId)
    {
        _unlock.Owner.SetActive(petId == PetIds.Zoroza);
        Utils.SetButtonLocked(_unlock, !Pets.IsPetCanUnlock(petId));
        _speechText.Value = Language.GetText(Pets.IsPetCanUnlock(petId) ? ZorozaCallsKey : ZorozaWaitsKey);
        _lockText.Value = petId switch
        {
            PetIds.Zoroza => StringUtils.Format(Language.GetText(ZorozaLockKey), Pets.Tables.ZorozaUnlockLv),
            PetIds.Voved => Language.GetText(VovedLockKey),
            PetIds.Roriri => Language.GetText(RoririLockKey),
            _ => Language.GetText(DoruroLockKey),
        };
    }

    /// <summary>Ten bowls of food, made once from the first and hidden between feeds.</summary>
    void InitPetFoodFlyList()
    {
        if (_flyItems.Count > 0)
            return;

        _flyItems.Add(_food);
        for (var index = 1; index < FlyCount; index++)
            _flyItems.Add(_food.Owner.Clone(_food.Owner.Parent).Transform);
        foreach (var item in _flyItems)
            item.Owner.SetActive(false);
    }

    /// <summary>The food flies from the top bar's counter to the pet's level bar, one bowl after another, each on its own arc.</summary>
    void FlyFood(Action onArrived)
    {
        InitPetFoodFlyList();
        var parent = _food.Parent;
        Vector3 Local(Vector3 world) => parent is null ? world : parent.InverseTransformPoint(world);
        var from = Local(UIMainMgr.Instance.GetPetFoodIconPosition());
        var to = Local(_expFill.Transform.Position);
        var arrived = 0;
        for (var index = 0; index < _flyItems.Count; index++)
        {
            var item = _flyItems[index];
            var lift = 160 + ((index % 2 == 1 ? 10 : -10) * index);
            var control = new Vector3(lift + ((from.X + to.X) / 2), ((from.Y + to.Y) / 2) + lift, to.Z);
            item.KillTweens();
            item.Owner.SetActive(false);
            Tween.Sequence()
                .Wait(index * FlyStagger)
                .Call(() =>
                {
                    item.LocalPosition = from;
                    item.LocalScale = new Vector3(1.6f, 1.6f, 1);
                    item.Owner.SetActive(true);
                    AudioPlayer.Play(FeedSound);
                })
                .Append(TweenUtils.BezierTo(item, [from, control, to], FlightSeconds).WithEase(Ease.InSine))
                .Join(item.TweenScale(1.16f, FlightSeconds).WithEase(Ease.InSine))
                .Call(() =>
                {
                    item.Owner.SetActive(false);
                    if (++arrived == _flyItems.Count)
                        onArrived();
                })
                .BoundTo(this);
        }
    }

    void CelebrateLevel(PetLvUpResultData? result)
    {
        StartRoutine(ShowEffect(LevelUpEffectPath, EffectSeconds));
        PlaySkInfoUpdateAnimat(isBreak: false);
        AudioPlayer.Play(LevelUpSound);
        if (_figures.ElementAtOrDefault(_index) is { } figure)
        {
            figure.Play(SlotPetFigure.Happy, loop: false);
            figure.Enqueue(SlotPetFigure.Idle);
        }

        if (result?.lvUpViewParam is { } levelUp)
            AwardAnimMgr.Instance.Play(levelUp);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _captionHome = _caption.Transform.LocalPosition;
        _caption.Owner.SetActive(false);
        _sparkle.SetActive(false);
    }

    /// <summary>The caption waits a second over the pet, shrinks into the skill panel, and the panel sparkles.</summary>
    void PlaySkInfoUpdateAnimat(bool isBreak)
    {
        var caption = _caption.Transform;
        caption.KillTweens();
        _caption.Value = Language.GetText(isBreak ? BreakCaptionKey : LevelUpCaptionKey);
        caption.LocalPosition = _captionHome;
        caption.LocalScale = Vector3.One;
        _caption.Owner.SetActive(true);
        _sparkle.SetActive(false);
        var target = caption.Parent is { } parent ? parent.InverseTransformPoint(_skill.Transform.Position).Y : _captionHome.Y;
        Tween.Sequence()
            .Wait(1)
            .Append(caption.TweenLocalPosition(_captionHome with { Y = target }, 0.4f).WithEase(Ease.InSine))
            .Join(caption.TweenScale(0.3f, 0.4f))
            .Call(() =>
            {
                _caption.Owner.SetActive(false);
                _sparkle.SetActive(true);
            })
            .Wait(1.5f)
            .Call(() => _sparkle.SetActive(false))
            .BoundTo(this);
    }

    /// <summary>Loads an effect, plays it round the pet for so long, and lets it go.</summary>
    IEnumerator ShowEffect(string path, float seconds)
    {
        var request = Assets.GameAssetsManager.Instance.LoadAsset<Template>(path);
        yield return request;
        if (request.GetAsset<Template>() is { } template)
        {
            var effect = template.Instantiate(_effects.Owner);
            yield return Wait.Seconds(seconds);
            effect.Destroy();
        }

        request.Unload();
    }
}
