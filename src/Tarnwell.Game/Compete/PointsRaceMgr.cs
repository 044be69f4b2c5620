using System.Globalization;
using AnalyticDef;
using pb;
using Tarnwell.Game.Compete.Race;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Story;
using Sprite = Tarnwell.Engine.Rendering.Sprite;
using PointsRaceData = Tarnwell.Game.Compete.Race.PointsRaceData;

namespace Tarnwell.Game.Compete;

/// <summary>
/// The points race. The server announces the races; the game runs the current one by the server's clock, counts its points, pays
/// its steps and tells the server of every change.
/// </summary>
public sealed class PointsRaceMgr : BaseMgrSingleton<PointsRaceMgr>, IAttr
{
    const string LOG_TAG = "PointsRaceMgr";
    public const string RaceEnterCntRecord = "raceEnterCntRecord";
    const string _defaultTheme = "BeachParty";
    const string ThemeRoot = "Assets/PointsRace/";
    public const string BG_IMG_NAME = "PointRace_bg_huodongtu";
    public const string TITLE_IMG_NAME = "title";
    public const string ICON_IMG_NAME = "PointRace_icon";
    public const string SLOT_ICON_IMG_NAME = "slot_icon_Symbol";
    public const string SLOT_ICON_BLUR_IMG_NAME = "slot_icon_Symbol1";

    /// <summary>The pet whose free spins keep their own reels.</summary>
    const string OwnReelsPetId = "3";

    readonly PointsRaceData _data = new();
    ActivityConfig? _curActConfig;
    List<ActivityConfig> _onlineActConfigList = [];
    readonly List<ActivityConfig> _newbieActConfigList = [];
    readonly RaceLadder _ladder = new();
    readonly (string Name, Action<object?> Handler)[] _listeners;

    /// <summary>The points of the last raid, stored when it was settled and shown when its window goes back to the slot.</summary>
    (string RaceId, int Points)? _raidGainToShow;

    public PointsRaceMgr() => _listeners =
    [
        (EventNames.SlotEventAttackComplete, ShowRaidGain),
        (EventNames.SlotEventStealComplete, ShowRaidGain),
        (EventNames.PointsRaceSlotPlayFinish, OnSlotPlayFinish),
        (EventNames.PointsRaceComplete, _ => ActivityEnd()),
        (EventNames.SecondTimer, _ => OnSecondTimerTick()),
    ];

    /// <summary>The player's second online race of the current sub-type, which takes the second set of tables.</summary>
    public bool isNewerGrants { get; private set; }

    /// <summary>Held by the slot's panel while it shows a gain or pays steps; the slot waits on it.</summary>
    public bool IsInSettleGainScore { get; set; }

    public IReadOnlyDictionary<string, ActivityPointsRuleConfig> RuleConfigDict => _ladder.Rules;

    public bool IsSlotSymbolGainPoints => IsPointsRaceValid() && _data.Record?.pointsType == PointsType.SymbolIcon;

    public override void Init()
    {
        foreach (var (name, handler) in _listeners)
            EventCenter.AddListener(name, handler);
    }

    public override void Reset()
    {
        QHLogger.Info(LOG_TAG, "reset.........");
        IsInSettleGainScore = false;
        _raidGainToShow = null;
        _ladder.Clear();
        _onlineActConfigList = [];
        foreach (var (name, handler) in _listeners)
            EventCenter.RemoveListener(name, handler);
    }

    /// <summary>After a full data push: the race is set up again from what the push stored.</summary>
    public override void RefreshPlayData()
    {
        IsInSettleGainScore = false;
        _raidGainToShow = null;
        if (!GuideMgr.Instance.IsSpinGuiding())
        {
            CheckNewPointsRace();
            EventCenter.Invoke(EventNames.CheckPointsRaceReward);
        }
        else if (_data is { isInited: true, dbData: { } record })
        {
            record.id = "";
            SaveData(false);
            ActivityEnd();
        }
    }

    public PointsRaceData GetPointsRaceData() => _data;

    public bool IsPointsRaceValid() => _data is { isInited: true, state: ACTIVITY_STATE.IN_PROGRESS };

    public int GetCurStep() => IsPointsRaceValid() ? _data.Record!.currentStep : -1;

    public int GetCurPoints() => IsPointsRaceValid() ? _data.Record!.currentPoints : 0;

    /// <summary>
    /// The activity list push. The newbie races of the last push that names any are the newbie sequence, in its order: the server
    /// may tell a new player another sequence once it knows the player's A/B group, before the first of them has begun.
    /// </summary>
    public void InitPointsRaceWithActList(List<ActivityConfig> actList)
    {
        var now = Utils.GetServerTime();
        var newbies = actList.FindAll(config => config.isNewbie == 1);
        if (newbies.Count > 0)
        {
            _newbieActConfigList.Clear();
            _newbieActConfigList.AddRange(newbies);
        }

        var online = actList.Where(config => config.isNewbie != 1 && config.endTimestamp > now).OrderBy(config => config.startTimestamp).ToList();
        if (online.Count > 0)
            _onlineActConfigList = online;

        if (!GuideMgr.Instance.isGuiding)
            InitActivity();
    }

    /// <summary>The end of the beginner tutorial starts the first newbie race.</summary>
    public void GenerateNewbiePointsRace() => InitActivity();

    /// <summary>The race records of a full data push. Before any set-up, the one that ends last is stored for it.</summary>
    public void RefreshPointsData(Dictionary<string, pb.PointsRaceData> dataDic, string raceEnterCntRecord)
    {
        _data.pointsRaceDataDicSvr = dataDic;
        _data.raceEnterCntRecordSvr = raceEnterCntRecord ?? "";
        if (_data.dbData is not { } record)
        {
            if (dataDic.Count == 0)
                return;

            var latest = dataDic.First();
            foreach (var entry in dataDic)
            {
                if (entry.Value.endTimestamp >= latest.Value.endTimestamp)
                    latest = entry;
            }

            this.SetActivityAttr(ActivityID.PointsRace, new SyncPointsRaceData { id = latest.Key, data = latest.Value });
            return;
        }

        if (!dataDic.TryGetValue(record.id, out var pushed))
            return;

        record.data = pushed;
        if (PointsRaceData.ReadCounts(raceEnterCntRecord) is { } counts)
            _data.TakeCounts(counts);
        SaveData(false);
        NotifyPointsRaceStateChange();
        _data.pointsRaceDataDicSvr = null;
        _data.raceEnterCntRecordSvr = "";
    }

    /// <summary>A record of the server's copy, else of the stored race, else an empty one. Nothing calls it.</summary>
    public SyncPointsRaceData GetLocalScoreEventData(string activityId, string subId)
    {
        if (_data.pointsRaceDataDicSvr is { } held)
        {
            if (held.TryGetValue(subId, out var pushed))
            {
                _data.pointsRaceDataDicSvr = null;
                return new SyncPointsRaceData { id = subId, data = pushed };
            }
        }
        else if (this.GetActivityAttr<SyncPointsRaceData>(activityId) is { } stored)
        {
            return stored;
        }

        return new SyncPointsRaceData { data = new pb.PointsRaceData() };
    }

    /// <summary>Whether the current race counts attacks and steals rather than its symbols on the reels.</summary>
    public bool PointsFromRaids => _curActConfig?.subType == PointsType.AttackSteal;

    public string GetThemeFolderName() => string.IsNullOrEmpty(_curActConfig?.strTheme) ? _defaultTheme : _curActConfig.strTheme;

    public string GetBgImgAssetPath() => ThemePath(BG_IMG_NAME);

    public string GetTitleImgAssetPath() => ThemePath(TITLE_IMG_NAME);

    public string GetIconImgAssetPath() => ThemePath(ICON_IMG_NAME);

    public string GetSlotIconImgAssetPath(bool isBlur) => ThemePath(isBlur ? SLOT_ICON_BLUR_IMG_NAME : SLOT_ICON_IMG_NAME);

    /// <summary>The reels' race symbol, in the race's theme.</summary>
    public Sprite? GetSlotSymbolSprite(bool isBlur) => GameAssetsManager.Instance.LoadAssetSync<Sprite>(GetSlotIconImgAssetPath(isBlur));

    /// <summary>What a spin result is expected to bring, for the simulator.</summary>
    public int GetExpectPoints(int UNumber, SLOT_RESULT resultType)
    {
        if (_curActConfig is null)
            return 0;

        var points = _curActConfig.subType == PointsType.AttackSteal
            ? resultType switch
            {
                SLOT_RESULT.SLOT_RESULT_STEAL => Math.Max(_ladder.PointsOf(StealDefective), _ladder.PointsOf(StealPerfect)),
                SLOT_RESULT.SLOT_RESULT_ATTACK => Math.Max(_ladder.PointsOf(AttackRepair), _ladder.PointsOf(AttackShield)),
                _ => 0,
            }
            : _ladder.PointsOf(UNumber.ToString(CultureInfo.InvariantCulture));
        return points * CurMultiple;
    }

    /// <summary>
    /// Books what a settled attack scores, in the same write as its coins, so that a restart before its result is confirmed neither
    /// loses nor repeats the points. The gain is shown when the attack's window goes back to the slot.
    /// </summary>
    public void BookAttack(bool isBlocked, int multiple) => BookRaid(isBlocked ? AttackShield : AttackRepair, multiple);

    /// <summary>Books what a settled steal scores; its picks are all known at its settlement.</summary>
    public void BookSteal(bool isPerfect, int multiple) => BookRaid(isPerfect ? StealPerfect : StealDefective, multiple);

    public int GetAttackResultPoints(bool isBlocked) => _ladder.PointsOf(isBlocked ? AttackShield : AttackRepair) * CurMultiple;

    public int GetStealResultPoints(bool isPerfect) => _ladder.PointsOf(isPerfect ? StealPerfect : StealDefective) * CurMultiple;

    /// <summary>The slot's wait at the end of a spin, while the panel shows the race's gain.</summary>
    public IEnumerator WaitGainScoreSettlement()
    {
        while (IsInSettleGainScore)
            yield return null;
    }

    /// <summary>Pays the current step and moves on; the callback gets the award paid, or null when no step was reached.</summary>
    public void GetReward(Action<ActivityAward?>? callback)
    {
        if (!_data.HasReward || _data.Record is not { } record)
        {
            QHLogger.Error(LOG_TAG, "get reward error. error msg: no reward.");
            callback?.Invoke(null);
            return;
        }

        var award = record.currentStepAward;
        if (award is { awardId.Length: > 0 })
            BookAward(award, record.currentStep + 1);

        record.currentPoints -= _data.gainRewardNeedPoints;
        record.currentStep += 1;
        UpdateRewardInfo(save: false);
        callback?.Invoke(award);
        QHLogger.Info(LOG_TAG, "get reward succ." + FieldJson.ToJson(record));
        SaveData(true);
    }

    const string AttackRepair = "attackRepair";
    const string AttackShield = "attackShield";
    const string StealPerfect = "stealPerfect";
    const string StealDefective = "stealDefective";

    static int CurMultiple => SlotMgr.Instance.BetData.CurMultiple;

    string ThemePath(string file) => ThemeRoot + GetThemeFolderName() + "/" + file;

    /// <summary>
    /// Books a step's award. Coins won during a pet's series go with the series and are paid at face value with its payout,
    /// which replaces the counter: on the counter alone they would be lost.
    /// </summary>
    static void BookAward(ActivityAward award, int gear)
    {
        if (PetsMgr.Instance.IsInSkill && award.awardId == ItemMgr.GOLD_COIN_ID)
            SlotMgr.Instance.AddFreeSpinOutsideCoin(award.count);
        else
            ItemMgr.Instance.ChangeItemCountBy(award.awardId, award.count, refresh: false, REASON_TYPE.e_105, CHANGE_TYPE.e_0, SCENE_TYPE.e_2,
                PRODUCT_TYPE.e_0, gear);
    }

    void InitActivity()
    {
        var config = RaceChoice.Choose(this.GetActivityAttr<SyncPointsRaceData>(ActivityID.PointsRace), _newbieActConfigList,
            _onlineActConfigList, Utils.GetServerTime());
        if (config is null)
        {
            QHLogger.Info(LOG_TAG, "GetCurActivityConfig fail.");
            return;
        }

        var stored = this.GetActivityAttr<SyncPointsRaceData>(ActivityID.PointsRace);
        var isNew = stored is null || stored.id != config.id || stored.data is null;
        var record = isNew ? NewRecord(config) : stored!;
        var before = Snapshot();
        GenPointRaceData(record, config, isNew);

        // A finished race that the choice names again changes nothing, and is looked at again every second.
        if (Snapshot() != before)
        {
            SaveData(true);
            NotifyPointsRaceStateChange();
        }

        if (IsPointsRaceValid())
            ActivityStart();
    }

    string Snapshot() => string.Join('|', _data.isInited, _data.state, _data.gainRewardNeedPoints, _curActConfig?.id,
        _data.dbData is { } record ? FieldJson.ToJson(record) : "", _data.CountsJson);

    SyncPointsRaceData NewRecord(ActivityConfig config)
    {
        var now = Utils.GetServerTime();
        var isNewbie = config.isNewbie == 1;
        var end = isNewbie ? now + config.endTimestamp : config.endTimestamp;
        if (isNewbie && _newbieActConfigList.Count > 0 && _newbieActConfigList[^1].id == config.id && _onlineActConfigList.Count > 0)
        {
            var firstOnlineEnd = _onlineActConfigList[0].endTimestamp;
            var left = firstOnlineEnd - now;
            if (left > 0 && left < ConfigCenterMgr.Instance.GetConstValueToInt(ConstKey.NewbiePointsInterval))
                end = firstOnlineEnd;
        }

        return new SyncPointsRaceData
        {
            id = config.id,
            data = new pb.PointsRaceData
            {
                isNewbie = isNewbie,
                pointsType = config.subType,
                levelOnEntering = PlayerMgr.Instance.GetLevel(),
                endTimestamp = end,
            },
        };
    }

    void GenPointRaceData(SyncPointsRaceData dbData, ActivityConfig config, bool isNewActivity)
    {
        QHLogger.Info(LOG_TAG, "GenPointRaceData dbData: " + FieldJson.ToJson(dbData) + " config:" + FieldJson.ToJson(config));
        SerializationDictionary<string, int>? counts;
        if (_data.raceEnterCntRecordSvr.Length > 0)
        {
            counts = PointsRaceData.ReadCounts(_data.raceEnterCntRecordSvr);
            _data.raceEnterCntRecordSvr = "";
        }
        else
        {
            counts = this.GetActivityAttr<SerializationDictionary<string, int>>(RaceEnterCntRecord);
        }

        _data.InitWithData(dbData, config, Utils.GetServerTime(), counts, isNewActivity);
        ParseCfgName(config);
        _curActConfig = config;
        _ladder.LoadConfig(config.subType, config.pointCfgName);
        UpdateRewardInfo(save: false);
    }

    /// <summary>The second online race of a sub-type takes the second set of tables, when the race names one.</summary>
    void ParseCfgName(ActivityConfig config)
    {
        isNewerGrants = _data.raceEnterCntRecordDic.TryGetValue(config.subType, out var entered) && entered == 2;
        var index = isNewerGrants && config.cfgNames.Count > 1 ? 1 : 0;
        if (index >= config.cfgNames.Count)
            return;

        var names = config.cfgNames[index].Split('/');
        config.pointCfgName = names.ElementAtOrDefault(0) ?? "";
        config.weightCfgName = names.ElementAtOrDefault(1) ?? "";
        config.poolFactorCfgName = names.ElementAtOrDefault(2) ?? "";
    }

    void UpdateRewardInfo(bool save)
    {
        if (_data.Record is not { } record)
            return;

        if (record.currentStep < 0)
        {
            QHLogger.Error(LOG_TAG, "error step:" + record.currentStep);
            return;
        }

        if (_ladder.GetPointsAwardInfo(record.levelOnEntering, record.currentStep) is { } info)
        {
            _data.SetGainRewardNeedPoints(info.points);
            _data.SetReward(info.award);
            return;
        }

        if (_data.IsComplete)
            return;

        _data.IsComplete = true;
        if (save)
            SaveData(true);
        QHLogger.Info(LOG_TAG, "activity points complete.");
    }

    void OnSecondTimerTick()
    {
        if (!_data.isInited)
            return;

        var now = Utils.GetServerTime();
        switch (_data.state)
        {
            case ACTIVITY_STATE.NOT_START when _data.startTimestamp < now:
                ActivityStart();
                break;
            case ACTIVITY_STATE.IN_PROGRESS when _data.endTimestamp < now:
                ActivityEnd();
                break;
            case ACTIVITY_STATE.FINISH when _data.endTimestamp < now:
                CheckNewPointsRace();
                break;
        }
    }

    void ActivityStart()
    {
        _data.state = ACTIVITY_STATE.IN_PROGRESS;
        NotifyPointsRaceStateChange();
        if (_curActConfig is { } config && _data.Record is { } record)
            SlotService.Instance.StartSlotActivity(config, record.levelOnEntering);
        if (SlotMgr.Instance.SlotData?.SeriesPetId != OwnReelsPetId)
            SlotMgr.Instance.UpdateReelItemData(false);
        QHLogger.Info(LOG_TAG, "ActivityStart.");
    }

    void ActivityEnd()
    {
        // A race may end while the panel shows a gain or pays: the steps reached are paid here, and the slot goes on.
        var paid = false;
        while (_data.HasReward && _data.state == ACTIVITY_STATE.IN_PROGRESS)
        {
            GetReward(null);
            paid = true;
        }

        if (paid)
            ItemMgr.Instance.RefreshAllItemUi();
        IsInSettleGainScore = false;

        _data.state = ACTIVITY_STATE.FINISH;
        QHLogger.Info(LOG_TAG, "ActivityEnd.");
        NotifyPointsRaceStateChange();
        SlotMgr.Instance.UpdateReelItemData(false);
        SlotService.Instance.StopSlotActivity();
        CheckNewPointsRace();
    }

    void CheckNewPointsRace() => InitActivity();

    bool GainScore(int points, bool show = true)
    {
        if (GuideMgr.Instance.isGuiding || _data.Record is not { } record)
            return false;

        record.currentPoints += points;
        SaveData(true);
        if (show)
            EventCenter.Invoke(EventNames.GainPoints, points);
        return true;
    }

    void OnSlotPlayFinish(object? symbols)
    {
        if (int.TryParse(symbols?.ToString(), CultureInfo.InvariantCulture, out var count) && count > 0 && IsPointsRaceValid()
            && _ladder.TryGetRule(count.ToString(CultureInfo.InvariantCulture), out var rule))
            GainScore(CurMultiple * rule.points);
    }

    void BookRaid(string key, int multiple)
    {
        _raidGainToShow = null;
        if (!_ladder.TryGetRule(key, out var rule) || !IsPointsRaceValid() || rule.points <= 0)
            return;

        var points = multiple * rule.points;
        if (GainScore(points, show: false))
            _raidGainToShow = (_data.dbData!.id, points);
    }

    // A race that ended or changed meanwhile has had its steps paid without the show.
    void ShowRaidGain(object? _)
    {
        if (_raidGainToShow is { } gain && IsPointsRaceValid() && _data.dbData?.id == gain.RaceId)
            EventCenter.Invoke(EventNames.GainPoints, gain.Points);
        _raidGainToShow = null;
    }

    void SaveData(bool sync)
    {
        if (!_data.isInited || _data.dbData is not { } record)
            return;

        this.SetActivityAttr(ActivityID.PointsRace, record);
        this.SetActivityAttr(RaceEnterCntRecord, _data.baseSerializableDic);
        if (sync)
            SyncUtil.Send(CMD.CMD_SYNC_POINTS_RACE_DATA, new SyncRaceData { syncPointsRaceData = record, raceEnterCntRecord = _data.CountsJson });
    }

    static void NotifyPointsRaceStateChange() => EventCenter.Invoke(EventNames.PointsRaceStateChanged);
}
