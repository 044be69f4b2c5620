using pb;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Raid;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Slot.Flow;
using Tarnwell.Game.Slot.Views;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Hud;

namespace Tarnwell.Game.Slot;

/// <summary>Owns the machine's state, and is the one door through which other features reach spins, energy and views.</summary>
public sealed class SlotMgr : BaseMgrSingleton<SlotMgr>, IAttr, INotificationGenerator
{
    public const string LOG_TAG = "SlotMgr";
    public const string LAST_SLOT_EVENT = "lastSlotEvent";
    public const string GUIDE_SLOT_SPIN_INDEX = "guideSlotSpinIndex";
    public const string START_RECOVER_TIMESTAMP = "startRecoverTimestamp";
    public const string SHOW_GARDEN_FINGER_GUIDE = "showGardenFingerGuide";
    public const string SlotState = "slotState";

    readonly SlotPage _page = new();
    readonly FreeSpinSeries _series;
    readonly SlotGuideHooks _guide;
    readonly SpinFlow _spins;
    readonly EventGroup _events;
    EnergyRecovery? _recovery;

    public SlotMgr()
    {
        _guide = new SlotGuideHooks(_page);
        _series = new FreeSpinSeries(this, _page);
        _spins = new SpinFlow(this, _page, _series, _guide);
        _series.Spins = _spins;
        _events = new EventGroup(
            (EventNames.SecondTimer, _ => CheckEnergyRecover()),
            (EventNames.NavigationPageEndChange, _ => CheckRemainEvent()),
            (EventNames.StoryViewGuideClick, SlotGuideHooks.OnStoryViewGuideClick),
            (EventNames.GuideInfoSetting, _guide.OnGuideInfoSetting),
            (EventNames.GuideCreatePetInUI, _guide.OnGuideCreatePetInUI),
            (EventNames.GuidePlayPetAniInUI, _guide.OnGuidePlayPetAniInUI),
            (EventNames.GuidePetSkillAutoSpinStart, _ => _series.TryStartFreeAutoSpin()),
            (EventNames.PlayerLevelUp, _ => UpdateSlotDataLevelConfig()),
            (EventNames.PetInfoChanged, _ => UpdateSlotDataLevelConfig()),
            (EventNames.ChapterChanged, _ => UpdateCurChapterData()),
            (EventNames.PurchaseGainReward, OnPurchaseGainReward),
            (EventNames.PetSkillForceEnd, _ => _series.OnPetSkillForceEnd()));
    }

    /// <summary>Null until <see cref="Init"/>.</summary>
    public SlotData? SlotData { get; private set; }

    public BetData BetData { get; private set; } = new();

    public SlotChapterGrowData SlotChapterGrowData { get => field ??= new SlotChapterGrowData(); set; }

    public int MaxShieldNum => SlotData?.MaxShieldNum ?? 0;

    /// <summary>True from a spin's draw until its result has been played out. The navigation is locked meanwhile.</summary>
    public bool IsInPlaying
    {
        get;
        set
        {
            field = value;
            NavigationMgr.Instance.EnableTouch(!value);
        }
    }

    /// <summary>Holds back the end of a result while the tutorial's score bar moves.</summary>
    public bool IsSuspendPlay { get; set; }

    public bool IsInFreeSpin => SlotData is { IsInSeries: true, stateData.freeSpinData.remainFreeSpins: > 0 };

    public bool IsEnergyEnough => ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID) >= BetData.CurMultiple;

    /// <summary>The HUD's side columns, as the slot page has them end.</summary>
    public SideColumns SideColumns => _page.Columns;

    /// <summary>Where a point that a template places beside the slot machine, in the slot page's units, goes on this screen.</summary>
    public Vector2 BesideMachine(Vector2 point) => _page.BesideMachine(point);

    public PlayButtonMode PlayButtonMode => _page.Button?.Mode ?? PlayButtonMode.Normal;

    /// <summary>
    /// Whether the page is all in and the player's: shown and at rest, its machine not hidden or fading in, and no window over the
    /// mask coming or going.
    /// </summary>
    public bool IsPageSettled =>
        _page.Machine is { IsContentShown: true } && NavigationMgr.Instance is { IsMoving: false, CurrentPageID: NavigationPageID.Slot }
        && !Popup.IsAnyModalMoving;

    public PlayButtonMode CurPlayButtonMode => PlayButtonMode;

    public int GuideSpinIndex
    {
        get => this.GetPlayerAttr(GUIDE_SLOT_SPIN_INDEX, 0);
        set => this.SetPlayerAttr(GUIDE_SLOT_SPIN_INDEX, value);
    }

    /// <summary>The bonus on coins won, in percent.</summary>
    public int AddSlotRate => PlayerMgr.Instance.GetAddSlotRatio();

    public int AddAttackRate => AddSlotRate + PetsMgr.Instance.AttackCoinAddRate;

    public int AddStealRate => AddSlotRate + PetsMgr.Instance.StealCoinAddRate;

    public override void Init()
    {
        SlotData = new SlotData { stateData = GetLocalSlotStateData() };
        _recovery = new EnergyRecovery(SlotData);
        BetData = new BetData();
        BetData.InitConfig(ConfigCenterMgr.Instance.GetTable<SlotBetConfigAry>(ConfigKeys.SlotBetConfig));
        SlotChapterGrowData = new SlotChapterGrowData();
        UpdateCurChapterData();
        SlotService.Instance.Init();
        AttackMgr.Instance.Init();
        StealMgr.Instance.Init();
        UpdateSlotDataLevelConfig();
        _recovery.ReadInterval();
        _events.StopListening();
        _events.Listen();
        NotificationsManager.AddNotificationGenerator(this);
    }

    public override void Reset()
    {
        IsInPlaying = false;
        IsSuspendPlay = false;
        _spins.ForgetShortage();
        _series.Forget(isReload: true);
        Pets.Skills.Voved.VovedSkillMgr.Instance.Forget();
        SlotService.Instance.Reset();
        AttackMgr.Instance.Reset();
        StealMgr.Instance.Reset();
        _events.StopListening();
    }

    public override void RefreshPlayData()
    {
        IsInPlaying = false;
        _spins.ForgetShortage();
        _series.Forget(isReload: false);
        if (SlotData is not null && StoredState() is { } state)
        {
            SlotData.stateData = state;
            EventCenter.Invoke(EventNames.FreeSpinChanged);
            EventCenter.Invoke(EventNames.FreeSpinCoinChanged);
        }

        SetSlotViewActive(true, false);
        ViewOutPetFollow(null);
        UpdateReelItemData(false);
        _page.OnRefreshPlayerData();

        // The refresh goes on to close every window, and would end an attack or a steal that was taken up now.
        Utils.DelayToEndOfFrame(CheckRemainEvent);
    }

    public SyncSlotStateData GetLocalSlotStateData() => StoredState() ?? new SyncSlotStateData { freeSpinData = new SlotFreeSpinData() };

    public void SaveSlotStateData()
    {
        if (SlotData?.stateData is not { } state)
            return;

        this.SetPlayerAttr(SlotState, state);
        SyncUtil.Send(CMD.CMD_SYNC_SLOT_STATE_DATA, state);
    }

    public void UpdateSlotDataLevelConfig()
    {
        if (SlotData is null || PlayerMgr.Instance.GetLevelConfig(PlayerMgr.Instance.GetLevel()) is not { level: > 0 } row)
            return;

        SlotData.RecoverNumber = row.oneHourRecoverSpin;
        SlotData.EnergyLimit = row.maximumStrength;
        SlotData.MaxShieldNum = row.maximumShield;
        EventCenter.Invoke(EventNames.RefreshSlotSpinInfo);
        EventCenter.Invoke(EventNames.MaximumShieldChanged);
    }

    public void CheckEnergyRecover() => _recovery?.CheckEnergyRecover();

    public int CalculatePushTime() => _recovery?.CalculatePushTime() ?? 0;

    public List<NotificationInfo> Generate() => _recovery?.Generate() ?? [];

    public void UpdateCurChapterData() => SlotChapterGrowData.UpdateCurChapterData();

    public long GetCurEnergyToMoneyValue() => SlotChapterGrowData.GetCurStandardEnergyToMoneyValue();

    public long GetCurAttackConst() => SlotChapterGrowData.GetCurAttackConst();

    public long GetCurStealConst() => SlotChapterGrowData.GetCurStealConst();

    public long GetCurStealBaseCoinCount() => SlotChapterGrowData.GetCurStealBaseCoinCount();

    public long GetCurAttackRepairReward() => SlotChapterGrowData.GetCurAttackRepairReward();

    public long GetCurAttackShieldReward() => SlotChapterGrowData.GetCurAttackShieldReward();

    public long GetCurDispelMagicCoinCost() => SlotChapterGrowData.GetCurDispelMagicCoinCost();

    public RewardItemData? GetCurSlotReward(SLOT_RESULT slotResult) => SlotChapterGrowData.GetCurSlotReward(slotResult);

    /// <summary>Chooses the next player to steal from: the one that a won steal, still to be played out, has stored.</summary>
    public void GenHwPlayer() => SlotData?.hoardwick =
        this.GetPlayerAttr<SlotPlayResultData?>(LAST_SLOT_EVENT, null) is { stealTarget: { } stored }
            ? new HoardwickData(stored)
            : HoardwickDataProvider.Instance.GetNewHoardwickData();

    public void OnPlayBtnClick() => _spins.OnPlayBtnClick();

    /// <summary>Coins of the series' own spins and of the pets' effects, onto the free-spin counter.</summary>
    public void AddFreeSpinCoin(long value) => _series.AddFreeSpinCoin(value);

    /// <summary>Coins won during a series outside its spins, such as an attack's: paid as they are with the series.</summary>
    public void AddFreeSpinOutsideCoin(long value) => _series.AddOutsideCoin(value);

    public void SetFreeSpinData() => _series.SetFreeSpinData();

    public bool TryStartFreeAutoSpin() => _series.TryStartFreeAutoSpin();

    public void HandleOnceFreeSpinData() => _series.HandleOnceFreeSpinData();

    public IEnumerator ClaimFreeSpinCoin(bool onlyCoinCollect) => _series.ClaimFreeSpinCoin(onlyCoinCollect);

    public void SetFreeSpinUIState(bool isFreeSpin) => _series.SetFreeSpinUIState(isFreeSpin);

    public void SetSlotPetsFreeSpinState(bool isFreeSpin, bool isResume) => _series.SetSlotPetsFreeSpinState(isFreeSpin, isResume);

    public void SetFreeSpinSlot(bool isFreeSpin) => _series.SetFreeSpinSlot(isFreeSpin);

    public void CheckRemainEvent() => _spins.CheckRemainEvent();

    public bool CheckRemainSlotEvent() => _spins.CheckRemainSlotEvent();

    public void CheckEnergyNotEnough() => _spins.CheckEnergyNotEnough();

    public void DisableInput() => _guide.DisableInput();

    public void EnableInput() => _guide.EnableInput();

    public void StartShowGuideAni(string unlockFlag, Action? callBack) => _guide.StartShowGuideAni(unlockFlag, callBack);

    public void ShowGuideGardenFinger() => _guide.ShowGuideGardenFinger();

    public IEnumerator LoadSlotAsset() => SlotPage.LoadSlotAsset();

    public IEnumerator CreateSlotView()
    {
        yield return _page.Create();
        CheckRemainEvent();
    }

    public void SetPlayButton(PlayButtonView view)
    {
        _page.Button = view;
        view.SetClickCallback(OnPlayBtnClick);
    }

    /// <param name="switchDisplay">Whether to draw the garden exactly when the slot is hidden.</param>
    public void SetSlotViewActive(bool isActive, bool switchDisplay) => _page.SetActive(isActive, switchDisplay);

    public void SetSlotPetsViewActive(bool isActive) => _page.Pets?.Owner.SetActive(isActive);

    /// <summary>Rebuilds the strips from the symbols now in play.</summary>
    public void UpdateReelItemData(bool withAnimat)
    {
        SlotData?.UpdateSlotReelItemData();
        _page.Machine?.UpdateReelItemData(withAnimat);
    }

    public void ViewToPetFollow(Action? callback)
    {
        _page.ViewToPetFollow();
        callback?.Invoke();
    }

    public void ViewOutPetFollow(Action? callback)
    {
        _page.ViewOutPetFollow();
        callback?.Invoke();
    }

    public Vector3 GetPetEnergyPosition(string petId) => _page.Seats?.GetPetEnergyPosition(petId) ?? default;

    public Vector3 GetPetSeatPositionByIndex(int index) => _page.Seats?.GetPetSeatPositionByIndex(index) ?? default;

    public Vector2 GetPetPos(string petId) => _page.Pets?.GetPetPos(petId) ?? default;

    /// <summary>Where the steal target's avatar is on the screen.</summary>
    public Vector2 GetAvatarSP() => _page.Machine?.GetAvatarSP() ?? default;

    public Vector3 GetSpinsBarPosition() => _page.Machine?.SpinsBarPosition ?? default;

    /// <summary>Seats 0 and 2 stand where the machine's birds perch.</summary>
    public Vector3 GetMarkPosition() => _page.Machine?.MarkPosition ?? default;

    public Transform? GetReelWindow() => _page.Machine?.ReelWindow;

    public Vector3 GetPlayBtnMarkPosition() => NavigationMgr.Instance.CurrentPageID == NavigationPageID.Slot
        ? _page.Button?.GetMarkPosition() ?? default
        : NavigationMgr.Instance.GetPlayBtnMarkPosition();

    static void OnPurchaseGainReward(object? args)
    {
        if (args is Dictionary<string, long> items && items.TryGetValue(ItemMgr.ENERGY_ID, out var energy))
            SlotService.Instance.UpdateGainEnergyCntByPurChase(energy);
    }

    SyncSlotStateData? StoredState() => this.GetPlayerAttr<SyncSlotStateData?>(SlotState, null);
}
