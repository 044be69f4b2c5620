using AnalyticDef;
using Tarnwell.Game.Analytics;
using Tarnwell.Engine.Skeletons;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Pets.Growth;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Shop;
using Tarnwell.Game.Story.Tutorial;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Localisation;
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
    [TextKey] const string RateKey = "PetsView.rate";
    [TextKey] const string BreakKey = "PetsView.breakNeed";
    [TextKey] const string NextBreakKey = "PetsView.NextBreakTip";
    [TextKey] const string ZorozaLockKey = "PetsView.zorozaLocked";
    [TextKey] const string ZorozaReadyKey = "PetsView.zorozaReady";
    [TextKey] const string VovedLockKey = "PetsView.vovedLocked";
    [TextKey] const string RoririLockKey = "PetsView.roririLocked";
    [TextKey] const string DoruroLockKey = "PetsView.doruroLocked";
    [TextKey] const string MaxLevelTipKey = "PetsView.LevelUp.levelTip";
    [TextKey] const string FoodTipKey = "PetsView.LevelUp.foodTip";
    [TextKey] const string ZorozaCallsKey = "Pet.UnlockTip.ClickBtn";
    [TextKey] const string ZorozaWaitsKey = "Pet.UnlockTip.HelpMe";
    [AssetPath] const string FeedSound = "Assets/Audio/Pet/UpgradeFeedPetFood";
    [AssetPath] const string LevelUpSound = "Assets/Audio/Pet/UpgradeEffect";
    [AssetPath] const string BreakSound = "Assets/Audio/Pet/BreakEffect";
    [AssetPath] const string LevelUpRefreshSound = "Assets/Audio/Pet/UpgradeAttrRefresh";
    [AssetPath] const string BreakRefreshSound = "Assets/Audio/Pet/BreakAttrRefresh";
    [AssetPath] const string UnlockSound = "Assets/Audio/SlotPet/PetUnlock";
    [AssetPath] const string LevelUpEffectPath = "Assets/Pet/PetLevelUpEffect";
    [AssetPath] const string BreakEffectPath = "Assets/Pet/PetBreakEffect";
    [AssetPath] const string ZorozaUnlockEffectPath = "Assets/Pet/ZorozaUnlockEffect";

    const string LevelUpCaption = "Pets_zi_shengji";
    const string BreakCaption = "Pets_zi_tupo";
    const float TipSeconds = 2;

    const float TurnPerPixel = 0.6f;
    const float SlideSeconds = 0.5f;
    const float ExpDelaySeconds = 0.6f;
    const float ExpSeconds = 0.5f;
    const float LevelUpDelaySeconds = 0.2f;
    const float PanelRefreshSeconds = 2;
    const float FlightSeconds = 0.6f;
    const float ZorozaRevealSeconds = 2.3f;
    const float ZorozaEffectTailSeconds = 4;
    const float EffectSeconds = 1.5f;
    const int FlyCount = 10;
    const float FlyStagger = 0.08f;
    const float FlyInputSeconds = 1.6f;

    /// <summary>The caption lands this far below the skill panel's centre.</summary>
    const float CaptionDrop = 93;

    /// <summary>The weak hint that sends the player here from the star tip, to feed or break through.</summary>
    public const string GUIDE = "PetGuideClickBtn";

    [Serialized] List<Skeleton> _figures = [];
    [Serialized] Text _name = null!;
    [Serialized] Text _level = null!;
    [Serialized] Image _expFill = null!;
    [Serialized] Text _expText = null!;
    [Serialized] Text _skill = null!;
    [Serialized] Text _spins = null!;
    [Serialized] Text _factor = null!;
    [Serialized] LocalizedImage _factorIcon = null!;
    /// <summary>The extra coins of the player's spells and raids, each beside the slot's symbol for it.</summary>
    [Serialized] Text _rates = null!;

    [Serialized] Text _raidRate = null!;
    [Serialized] Text _lockText = null!;

    /// <summary>The locked Zoroza speaks from her shadow: help her out, or tap to bring her out once she can come.</summary>
    [Serialized] SceneObject _speech = null!;

    [Serialized] Text _speechText = null!;

    /// <summary>"Level up!" or "Break through!" in the player's language, which flies into the skill panel and lights it up.</summary>
    [Serialized] LocalizedImage _caption = null!;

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
    readonly List<Vector3> _figureHomes = [];
    int _index;

    /// <summary>A slide or a feed is running; the arrows and the panel's buttons wait for it.</summary>
    bool _isBusy;

    /// <summary>The figure that slides out while the next one slides in; null between slides.</summary>
    Skeleton? _leaving;

    /// <summary>While food is on its way the level panel shows the bar filling, not the record that the feed has already changed.</summary>
    bool _isFeeding;

    /// <summary>A pet just unlocked stays in its shadow until its unlock effect brings it out.</summary>
    string? _unveiling;

    static PetsMgr Pets => PetsMgr.Instance;

    string PetId => PetIds.all[_index];

    protected override EventGroup Handlers =>
    [
        (EventNames.PetInfoChanged, _ => Refresh()),
        (EventNames.PetFoodChanged, _ => Refresh()),
        (EventNames.PlayerLevelUp, _ => Refresh()),
        (EventNames.WeakGuide, OnWeakGuide),
        (EventNames.RefreshLevelAndExp, _ => OnRefreshLevelAndExp()),
        (EventNames.NavigationPageEndChange, _ => OnNavigationPageEndChange()),
    ];

    public void InitView()
    {
        InitIndex();
        Refresh();
    }

    /// <summary>
    /// Sent here to earn stars: unless the pet shown can be broken through, unlocked or fed up a level, the page turns to the first
    /// that can.
    /// </summary>
    public void SetIndex2Operable()
    {
        if (_isBusy || WantsPlayer(PetId, ItemMgr.Instance.GetItemCount(ItemMgr.PET_FOOD_ID)))
            return;

        var before = _index;
        InitIndex();
        var target = _index;
        if (target == before)
            return;

        _index = before;
        PageTo(target);
    }

    /// <summary>
    /// The page that wants the player: Zoroza's while her unlock is news, else the first pet that can break through, else the first
    /// that the food held can raise a level. Otherwise the page stays where it is.
    /// </summary>
    void InitIndex()
    {
        if (Pets.IsNeedNoticeZorozaUnlock())
        {
            _index = PageOf(PetIds.Zoroza);
            return;
        }

        var food = ItemMgr.Instance.GetItemCount(ItemMgr.PET_FOOD_ID);
        var pets = Pets.PetList;
        if ((pets.FirstOrDefault(pet => Pets.CanBreakNow(pet.id)) ?? pets.FirstOrDefault(pet => Pets.CanLevelUp(pet.id, food))) is { } wanted)
            _index = PageOf(wanted.id);
    }

    static int PageOf(string petId) => Math.Max(0, PetIds.all.ToList().IndexOf(petId));

    protected override void OnFirstFrame() => InitView();

    public void OnLeftClick() => PageTo(_index - 1);

    public void OnRightClick() => PageTo(_index + 1);

    public void OnFollowClick() => CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.PetFollowView));

    /// <summary>How the skill of the pet shown works, for a pet the player has.</summary>
    public void OnHelpClick()
    {
        if (Pets.GetPetData(PetId) is not { } pet)
            return;

        CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.PetHelpView, openParams: new PetHelpViewParam { petData = pet }));
        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_302);
    }

    /// <summary>
    /// Feeds what food there is; with none, offers to get some. The feed is booked first; the food then flies, the bar fills to what it
    /// booked and, when the pet rose a level, the level-up plays and its stars follow.
    /// </summary>
    public void OnFeedClick()
    {
        if (_isBusy || Pets.GetPetData(PetId) is not { } pet)
            return;

        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_301);
        if (Pets.GetPetLevelConfig(pet.id, pet.pet.level + 1) is null)
        {
            TopTip.Show(Language.GetText(MaxLevelTipKey), TipSeconds);
            return;
        }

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

        (_isBusy, _isFeeding) = (true, true);
        var petId = pet.id;
        var shownExp = pet.pet.exp;
        var need = Pets.GetPetLevelConfig(petId, pet.pet.level)?.exp ?? 0;
        GameInputUtils.DisableInputUntil(() => !_isBusy);
        Pets.RequestLevelUp(petId, (fed, levelled, result) =>
        {
            if (!fed)
            {
                EndFeed();
                return;
            }

            FlyFood();
            var target = levelled ? need : pet.pet.exp;
            Tween.Value(shownExp, target, ExpSeconds, exp => ShowExp((long)exp, need))
                .WithDelay(ExpDelaySeconds)
                .OnComplete(() =>
                {
                    ShowExp(target, need);
                    if (levelled)
                        Utils.DelayCall(() => CelebrateLevel(result), LevelUpDelaySeconds, this);
                    else
                        EndFeed();
                })
                .BoundTo(this);
            EventCenter.Invoke(EventNames.PetFoodChanged);
        });
    }

    void EndFeed()
    {
        _isFeeding = false;
        _isBusy = false;
        Refresh();
    }

    /// <summary>Short of the stars that the break asks, the button shows how to earn them; with enough, it breaks through.</summary>
    public void OnBreakClick()
    {
        if (_isBusy || !Pets.IsPetNeedBreak(PetId) || Pets.GetPetData(PetId) is not { } pet)
            return;

        if (Pets.GetPetBreakPropertyByLevel(pet.id, pet.pet.level) is { } row && PlayerMgr.Instance.GetStar() < row.starLimit)
        {
            CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.UnlockTipView, null, row.starLimit));
            return;
        }

        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_303);
        _isBusy = true;
        GameInputUtils.DisableInputUntil(() => !_isBusy);
        Pets.RequestBreak(pet.id, success =>
        {
            if (!success)
            {
                _isBusy = false;
                return;
            }

            StartRoutine(ShowEffect(BreakEffectPath, EffectSeconds, () => _isBusy = false));
            PlaySkInfoUpdateAnimat(isBreak: true);
            AudioPlayer.Play(BreakSound);
            Refresh();
            Cheer();
        });
    }

    /// <summary>The pet is the player's at the tap; the effect then brings it out of its shadow, with input held until it ends.</summary>
    public void OnUnlockClick()
    {
        if (_isBusy || !Pets.IsPetCanUnlock(PetId))
            return;

        var petId = PetId;
        _unveiling = petId;
        Pets.UnlockPet(petId, unlocked =>
        {
            if (!unlocked)
            {
                _unveiling = null;
                return;
            }

            _isBusy = true;
            Refresh();
            GameInputUtils.DisableInputUntil(PlayZorozaUnlockEffect());
        });
    }

    IEnumerator PlayZorozaUnlockEffect()
    {
        AudioPlayer.Play(UnlockSound);
        var request = Assets.GameAssetsManager.Instance.LoadAsset<Template>(ZorozaUnlockEffectPath);
        yield return request;
        var effect = request.GetAsset<Template>() is { } template && this.OrNull() is not null ? template.Instantiate(_effects.Owner) : null;
        yield return Wait.Seconds(ZorozaRevealSeconds);
        _unveiling = null;
        if (this.OrNull() is not null)
            Refresh();
        yield return Wait.Seconds(ZorozaEffectTailSeconds);
        effect?.Destroy();
        request.Unload();
        _isBusy = false;
    }

    /// <summary>From the star tip: a hand points at the button that feeds or breaks through the pet shown.</summary>
    void OnWeakGuide(object? args)
    {
        if (args is not GUIDE)
            return;

        var target = _feed.Owner.ActiveInHierarchy ? _feed : _break.Owner.ActiveInHierarchy ? _break : null;
        if (target is not null)
            StartRoutine(UIManager.Instance.OpenWin(WinID.CommonGuideClick, openParams: new CommonGuideClick.Param(MaskType.None, target.Transform, "", 1)));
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

    /// <summary>A page hidden in the middle of a slide or a feed drops its animation: the feed is booked already, and input must not wait for it.</summary>
    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (!_isBusy)
            return;

        for (var index = 0; index < _figures.Count; index++)
        {
            _figures[index].Transform.KillTweens();
            _figures[index].Transform.LocalPosition = _figureHomes.ElementAtOrDefault(index);
        }

        _leaving = null;
        _isFeeding = false;
        _unveiling = null;
        _isBusy = false;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Refresh();
    }

    /// <summary>
    /// The player's stars changed: the break and the unlock may be in reach now. Once Zoroza can be let out, the page waits on her
    /// page for the player's next visit.
    /// </summary>
    void OnRefreshLevelAndExp()
    {
        EventCenter.Invoke(EventNames.RefreshNavigationNoticeStatus, NavigationPageID.Pet);
        var zoroza = PageOf(PetIds.Zoroza);
        if (Pets.IsNeedNoticeZorozaUnlock() && NavigationMgr.Instance.CurrentPageID != NavigationPageID.Pet && _index != zoroza && !_isBusy)
            _index = zoroza;
        Refresh();
    }

    /// <summary>The player has seen that Zoroza can come: her news no longer lights the pets button.</summary>
    void OnNavigationPageEndChange()
    {
        if (NavigationMgr.Instance.CurrentPageID != NavigationPageID.Pet || !Pets.IsNeedNoticeZorozaUnlock())
            return;

        Pets.hasReadNotice = true;
        EventCenter.Invoke(EventNames.RefreshNavigationNoticeStatus, NavigationPageID.Pet);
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


    /// <summary>Turns to a page; the pet shown slides out across the screen as the other one slides in from that side.</summary>
    void PageTo(int target)
    {
        var step = target - _index;
        if (_isBusy || step == 0 || target < 0 || target >= PetIds.all.Count)
            return;

        var leaving = Figure(_index);
        var arriving = Figure(target);
        _index = target;
        if (leaving is null || arriving is null || leaving == arriving)
        {
            Refresh();
            return;
        }

        SetBtnPageVisible();
        Slide(leaving, arriving, fromLeft: step < 0);
    }

    void Slide(Skeleton leaving, Skeleton arriving, bool fromLeft)
    {
        _isBusy = true;
        _leaving = leaving;
        var width = Global.CanvasSize.X;
        var (leavingHome, arrivingHome) = (HomeOf(leaving), HomeOf(arriving));
        arriving.Transform.LocalPosition = arrivingHome with { X = arrivingHome.X + (fromLeft ? -width : width) };
        arriving.Owner.SetActive(true);
        Tween.Sequence()
            .Append(leaving.Transform.TweenLocalPosition(leavingHome with { X = leavingHome.X + (fromLeft ? width : -width) }, SlideSeconds)
                .WithEase(Ease.OutSine))
            .Join(arriving.Transform.TweenLocalPosition(arrivingHome, SlideSeconds).WithEase(Ease.OutSine))
            .Call(() =>
            {
                leaving.Owner.SetActive(false);
                leaving.Transform.LocalPosition = leavingHome;
                leaving.Facing = 0;
                _leaving = null;
                _isBusy = false;
                Refresh();
            })
            .BoundTo(this);
    }

    Skeleton? Figure(int page) => _figures.ElementAtOrDefault(page);

    Vector3 HomeOf(Skeleton figure) => _figureHomes.ElementAtOrDefault(_figures.IndexOf(figure));

    void Refresh()
    {
        if (_isFeeding)
        {
            SetBtnPageVisible();
            return;
        }

        for (var index = 0; index < _figures.Count; index++)
        {
            _figures[index].Owner.SetActive(index == _index || _figures[index] == _leaving);
            var petId = PetIds.all[index];
            _figures[index].Color = Pets.IsHasPet(petId) && petId != _unveiling ? Color.White : new Color(0.16f, 0.12f, 0.24f, 1);
        }

        for (var index = 0; index < _dots.Count; index++)
            _dots[index].Alpha = index == _index ? 1 : 0.35f;
        SetBtnPageVisible();

        var shownId = PetId;
        _name.Value = Language.GetText(string.Format(null, SlotPetSkillBannerView.NameKey, shownId));
        _skill.Value = Language.GetText(string.Format(null, SlotPetSkillBannerView.SkillKey, shownId));
        var pet = Pets.GetPetData(shownId);
        _owned.SetActive(pet is not null);
        _locked.SetActive(pet is null);
        _level.Owner.SetActive(pet is not null);
        _speech.SetActive(pet is null && shownId == PetIds.Zoroza);
        if (pet is null)
            ShowLocked(shownId);
        else
            ShowOwned(pet);
    }

    void ShowOwned(PetData pet)
    {
        var row = Pets.GetPetLevelConfig(pet.id, pet.pet.level);
        var isMax = Pets.Tables.IsMaxLevel(pet.pet.level);
        _level.Value = StringUtils.Format(Language.GetText(isMax ? MaxLevelKey : LevelKey), pet.pet.level);
        if (isMax)
        {
            _expFill.FillAmount = 1;
            _expText.Value = "";
        }
        else
        {
            ShowExp(pet.pet.exp, row?.exp ?? 0);
        }

        _spins.Value = StringUtils.Format(Language.GetText(SpinsKey), pet.TotalFreeSpins);
        _factor.Value = StringUtils.Format(Language.GetText(FactorKey), pet.skillAwardFactor / 10);
        _factorIcon.Reload(PetSkillAwardFactorView.IconName + pet.id);
        _rates.Value = StringUtils.Format(Language.GetText(RateKey), pet.AttackCoinAddRate);
        _raidRate.Value = StringUtils.Format(Language.GetText(RateKey), pet.StealCoinAddRate);

        var needsBreak = Pets.IsPetNeedBreak(pet.id);
        _feed.Owner.SetActive(!needsBreak && !isMax);
        _break.Owner.SetActive(needsBreak);
        // Waiting for a break, the stars it asks; before it, the levels still to go. Past the last break, nothing.
        var nextBreak = Pets.GetBreakCfgByBreakCount(pet.breakCount + 1);
        _breakText.Owner.SetActive(needsBreak || (nextBreak is not null && !isMax));
        if (needsBreak && Pets.GetPetBreakPropertyByLevel(pet.id, pet.pet.level) is { } breakRow)
            _breakText.Value = StringUtils.Format(Language.GetText(BreakKey), PlayerMgr.Instance.GetStar(), breakRow.starLimit);
        else if (nextBreak is not null)
            _breakText.Value = StringUtils.Format(Language.GetText(NextBreakKey), nextBreak.petLv - pet.pet.level);

        // Grey while the stars fall short, but still a button: it then shows how to earn them.
        Utils.SetGreyStatusRecursively(_break.Owner, Pets.CanBreakNow(pet.id));
        _feedDot.SetActive(Pets.CanLevelUp(pet.id, ItemMgr.Instance.GetItemCount(ItemMgr.PET_FOOD_ID)));
        _breakDot.SetActive(Pets.CanBreakNow(pet.id));
    }

    void ShowExp(long exp, long need)
    {
        _expFill.FillAmount = need > 0 ? Math.Clamp((float)exp / need, 0, 1) : 0;
        _expText.Value = $"{exp}/{need}";
    }

    void ShowLocked(string petId)
    {
        var canUnlock = Pets.IsPetCanUnlock(petId);
        _unlock.Owner.SetActive(petId == PetIds.Zoroza);
        Utils.SetButtonLocked(_unlock, !canUnlock);
        _speechText.Value = Language.GetText(canUnlock ? ZorozaCallsKey : ZorozaWaitsKey);
        // Still with the unlock level, but no longer as a promise once the player has reached it.
        _lockText.Value = petId switch
        {
            PetIds.Zoroza => StringUtils.Format(Language.GetText(canUnlock ? ZorozaReadyKey : ZorozaLockKey), Pets.Tables.ZorozaUnlockLv),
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
    void FlyFood()
    {
        InitPetFoodFlyList();
        var parent = _food.Parent;
        Vector3 Local(Vector3 world) => parent is null ? world : parent.InverseTransformPoint(world);
        var from = Local(UIMainMgr.Instance.GetPetFoodIconPosition());
        var to = Local(_expFill.Transform.Position);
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
                .Call(() => item.Owner.SetActive(false))
                .BoundTo(this);
        }

        GameInputUtils.DisableInputUntil(FlyInputSeconds);
    }

    /// <summary>The level-up effect and caption; the stars of the level fly in when it ends, then the player's own level-up if any.</summary>
    void CelebrateLevel(PetLvUpResultData? result)
    {
        StartRoutine(ShowEffect(LevelUpEffectPath, EffectSeconds, () =>
        {
            _isBusy = false;
            OnLevelUpFinish(result);
        }));
        PlaySkInfoUpdateAnimat(isBreak: false);
        AudioPlayer.Play(LevelUpSound);
        if (Figure(_index) is { } figure)
        {
            figure.Play(SlotPetFigure.Happy, loop: false);
            figure.Enqueue(SlotPetFigure.Idle);
        }

        Utils.DelayCall(() =>
        {
            _isFeeding = false;
            Refresh();
        }, PanelRefreshSeconds, this);
    }

    static void OnLevelUpFinish(PetLvUpResultData? result)
    {
        if (result is null)
            return;

        if (result.rewardExp is { Num: >= 1 } stars)
        {
            AwardAnimMgr.Instance.Play(new ComRewardCollectViewParam(
                new Dictionary<string, long> { [stars.itemId] = stars.Num }, _ => PlayerMgr.Instance.RefreshDisplay()));
        }

        if (result.lvUpViewParam is { } levelUp)
            AwardAnimMgr.Instance.Play(levelUp);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _captionHome = _caption.Transform.LocalPosition;
        _figureHomes.AddRange(_figures.Select(figure => figure.Transform.LocalPosition));
        _caption.Owner.SetActive(false);
        _sparkle.SetActive(false);
    }

    /// <summary>The caption waits a second over the pet, shrinks into the skill panel, and the panel sparkles.</summary>
    void PlaySkInfoUpdateAnimat(bool isBreak)
    {
        var caption = _caption.Transform;
        caption.KillTweens();
        _caption.Reload(isBreak ? BreakCaption : LevelUpCaption);
        caption.LocalPosition = _captionHome;
        caption.LocalScale = Vector3.One;
        _caption.Owner.SetActive(true);
        _sparkle.SetActive(false);
        var target = (caption.Parent is { } parent ? parent.InverseTransformPoint(_owned.Transform.Position).Y : _captionHome.Y) - CaptionDrop;
        Tween.Sequence()
            .Wait(1)
            .Append(caption.TweenLocalPosition(_captionHome with { Y = target }, 0.4f).WithEase(Ease.InSine))
            .Join(caption.TweenScale(0.3f, 0.4f))
            .Call(() =>
            {
                _caption.Owner.SetActive(false);
                _sparkle.SetActive(true);
                AudioPlayer.Play(isBreak ? BreakRefreshSound : LevelUpRefreshSound);
            })
            .Wait(1.5f)
            .Call(() => _sparkle.SetActive(false))
            .BoundTo(this);
    }

    /// <summary>Loads an effect, plays it round the pet for so long, and lets it go.</summary>
    IEnumerator ShowEffect(string path, float seconds, Action? onEnd = null)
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
        onEnd?.Invoke();
    }
}
