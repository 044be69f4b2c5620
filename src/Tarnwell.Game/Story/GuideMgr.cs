using System.Globalization;
using pb;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.Tweens;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.App.IdleTasks;
using Tarnwell.Game.App.Jobs;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Compete;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Raid;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Story.Tutorial;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Motion;

namespace Tarnwell.Game.Story;

/// <summary>
/// The beginner tutorial: a chain of guide stories and a fixed series of scripted spins. While scripted spins remain, each spin
/// takes its result from the table of guide spins, and each counted spin feeds a score task whose completion unlocks the next
/// slot feature. The rest of the game asks it whether the tutorial runs and what it lets the screens show.
/// </summary>
public sealed class GuideMgr : BaseMgrSingleton<GuideMgr>, IAttr
{
    public const string LOG_TAG = nameof(GuideMgr);

    /// <summary>The story that the slot plays, once per player, when the energy runs out during the scripted spins.</summary>
    public const string GuideClickGarden = "GuideClickGarden";

    /// <summary>Played after the scripted spin that teaches the bet.</summary>
    public const string GuideBetStory = "GuideBet";

    /// <summary>Played by the slot when Doruro's unlock has flown in; it ends by raising <see cref="EventNames.GuideDoruroEnterOver"/>.</summary>
    public const string GuideDoruroEnterStory = "GuideDoruroEnter";

    /// <summary>Played by the score bar when the last score task is done.</summary>
    public const string GuideAutospinStory = "GuideAutospin";

    public const string BEGINNER_GUIDE_STEP = "beginnerGuideStep";
    public const string TRIGGER_GUIDE_STEP = "triggerGuideStep";

    /// <summary>The guide story under way, so that a restart can take it up again.</summary>
    public const string GUIDE_STORY = "guideStory";

    /// <summary>The guide story that the chain plays next, kept for the same reason.</summary>
    public const string GUIDE_NEXT_STORY = "guideNextStory";

    /// <summary>
    /// The guide stories played here, in order, with the spins done when each began and ended, so that a save that the server
    /// replaces with an older copy can take up the story that belongs to where that copy stands.
    /// </summary>
    public const string GUIDE_STORIES_PLAYED = "guideStoriesPlayed";

    /// <summary>
    /// The last scripted spin has been counted and the lesson on automatic spinning, which follows its show, has not begun: a restart
    /// in between plays it after loading.
    /// </summary>
    public const string GUIDE_LAST_LESSON_OWED = "guideLastLessonOwed";

    /// <summary>
    /// The last scripted spin has been counted and the tutorial's end, which waits for its show, has not come: a restart in between
    /// ends the tutorial after loading, so that its end is reported once all the same.
    /// </summary>
    public const string GUIDE_END_OWED = "guideEndOwed";

    /// <summary>The tutorial windows that the player has closed, by name, for the stories that show one only once.</summary>
    public const string GUIDE_WINDOWS_SEEN = "guideWindowsSeen";

    /// <summary>Rows of the guide spin table from this id on belong to Doruro's first skill.</summary>
    public const int GuideDoruroSkillId = 100;

    const string DoruroUnlockFlag = "Doruro";
    const string SpinItemId = "0";
    const int StepReportSeconds = 2;
    const int BetSpinIndex = 19;
    const int DoruroEnergySpinIndex = 13;
    const string DoruroEnergyTextKey = "Pet.UnlockTip.getEnergy";

    int currentTriggerGuideStep = -1;
    int currentBeginnerGuideStep = -1;

    /// <summary>Predecessor task id to trigger step index.</summary>
    readonly Dictionary<string, int> triggerGuideStepDic = new() { ["10001"] = 0, ["10015"] = 1 };
    readonly List<string> triggerGuideStepList = ["GuideTask", "GuideRorIriSkill"];
    readonly List<string> beginnerStepList = [];
    readonly Queue<GuideStepEvtInfo> guideStepEvtInfoList = new();
    int lastSendStepEvtTime;

    static readonly string[] guideTaskResList =
    [
        "Assets/Guide/GuideUnlockSlotOld", "Assets/Guide/GuideUnlockSlotNew", "Assets/Guide/GuideUnlockSlotEff1",
        "Assets/Guide/GuideUnlockSlotEff2", "Assets/Guide/GuideUnlockSlotBg",
    ];

    static readonly string[] stealResList = ["Assets/Guide/GuideSteal", "Assets/Guide/GuideUnlockSteal"];

    static readonly string[] doruroResList =
    [
        "Assets/Guide/GuideDoruro", "Assets/Guide/GuideUnlockDoruro", "Assets/Guide/GuideUnlockDoruroEff1",
        "Assets/Guide/GuideUnlockDoruroEff2", "Assets/Guide/GuideUnlockIconShow",
    ];

    List<string[]> guideUnlockResList = [];
    readonly List<GuideSpinConfig> guideSpinCfgList = [];
    readonly List<GuideSpinConfig> guideDoruroSkillSpinCfgList = [];
    List<GuideScoreConfig> guideScoreCfgList = [];

    /// <summary>Per completed score task, the symbol row that changes on each reel.</summary>
    static readonly Dictionary<int, int[]> guideSpinUnlockDic = new() { [0] = [2, 0, 2], [1] = [0, 2, 0], [2] = [1, 0, 1] };

    /// <summary>A ripple outward from the centre of the reels, by reel and row.</summary>
    static readonly Dictionary<string, float> guideUnlockShieldJumpDelayTime = new()
    {
        ["1_1"] = 0,
        ["0_1"] = 0.1f,
        ["1_0"] = 0.1f,
        ["1_2"] = 0.1f,
        ["2_1"] = 0.1f,
        ["0_0"] = 0.3f,
        ["0_2"] = 0.3f,
        ["2_0"] = 0.3f,
        ["2_2"] = 0.3f,
    };

    /// <summary>The step reported after each scripted spin, by the number of scripted spins done.</summary>
    static readonly long[] spinSteps = [7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 18, 19, 21, 22, 24, 25, 27, 28, 33, 35, 36];

    static readonly Dictionary<int, long> guideSpinStepDic_A = spinSteps.Select((step, index) => (step, index)).ToDictionary(pair => pair.index + 1, pair => pair.step);

    static readonly Dictionary<int, long> guideSpinStepDic_B = new(guideSpinStepDic_A);

    readonly (string Name, Action<object?> Handler)[] _listeners;
    bool _isListening;
    Routine? _takingUp;
    Routine? _finishing;
    bool _isLastLessonUnderWay;
    readonly Dictionary<string, bool> _shipped = [];

    public GuideMgr() => _listeners =
    [
        (EventNames.GuideDoNextStep, OnGuideDoNextStep),
        (EventNames.GuideUIMoveTo, OnGuideUIMoveTo),
        (EventNames.GuideForceRefreshRedPoint, OnGuideForceRefreshRedPoint),
    ];

    /// <summary>The tutorial runs.</summary>
    public bool isGuiding { get; set; }

    /// <summary>The current guide story guides an attack.</summary>
    public bool isGuideAttack { get; set; }

    /// <summary>The current guide story guides a defence.</summary>
    public bool isGuideDef { get; set; }

    /// <summary>The current guide story guides a steal.</summary>
    public bool isGuideSteal { get; set; }

    /// <summary>The story to play when the current guide story ends. Stored while the scripted spins last.</summary>
    public string nextGuideStoryName
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            this.SetPlayerAttr(GUIDE_NEXT_STORY, value);
        }
    } = "";

    /// <summary>The lesson on automatic spinning is due and hasn't begun.</summary>
    public bool OwesLastLesson => this.GetPlayerAttr(GUIDE_LAST_LESSON_OWED, false);

    /// <summary>The guide story under way, as stored; empty when none is.</summary>
    public string GuideStoryUnderWay => this.GetPlayerAttr(GUIDE_STORY, "");

    /// <summary>While off during the tutorial, a new task board or the unlock cloud waits for the tutorial's signal to show.</summary>
    public bool isWaitTaskIconShow { get; set; } = true;

    /// <summary>While off during the tutorial, the task boards are rebuilt at once instead of with their animation.</summary>
    public bool isWaitTaskRefreshAni { get; set; } = true;

    /// <summary>A trigger tutorial is to be continued; the daily sign-in doesn't open by itself meanwhile.</summary>
    public bool isNeedContinueGuide { get; private set; }

    /// <summary>The display switches, published with <see cref="EventNames.GuideInfoSetting"/>.</summary>
    public GuideCtlInfo guideCtlInfo { get; private set; } = GuideCtlInfo.Finished();

    /// <summary>The tutorial's record, shared with the player record; null for a save that has none.</summary>
    public GuideScoreInfo? curGuideScoreInfo { get; private set; }

    /// <summary>The number of scripted spins.</summary>
    public int GuideSpinCount => guideSpinCfgList.Count;

    /// <summary>The number of trigger tutorials, each played once when its task has come.</summary>
    public int TriggerGuideCount => triggerGuideStepList.Count;

    /// <summary>The number of score tasks.</summary>
    public int GuideScoreTaskCount => guideScoreCfgList.Count;

    /// <summary>The step reports not sent yet, oldest first.</summary>
    public IEnumerable<long> PendingStepReports => guideStepEvtInfoList.Select(info => info.noviceStep);

    public int CurrentBeginnerGuideStep
    {
        get => currentBeginnerGuideStep < 0 ? currentBeginnerGuideStep = this.GetPlayerAttr(BEGINNER_GUIDE_STEP, 0) : currentBeginnerGuideStep;
        set => this.SetPlayerAttr(BEGINNER_GUIDE_STEP, currentBeginnerGuideStep = value);
    }

    public int CurrentTriggerGuideStep
    {
        get => currentTriggerGuideStep < 0 ? currentTriggerGuideStep = this.GetPlayerAttr(TRIGGER_GUIDE_STEP, 0) : currentTriggerGuideStep;
        set
        {
            this.SetPlayerAttr(TRIGGER_GUIDE_STEP, currentTriggerGuideStep = value);

            // A trigger tutorial that has been played no longer holds back the daily sign-in.
            if (isNeedContinueGuide && CurrentBeginnerGuideStep >= beginnerStepList.Count)
                isNeedContinueGuide = value < triggerGuideStepList.Count && IsTriggerGuideWaiting(value);
        }
    }

    /// <summary>Doruro's first skill has ended; until then its free spins take the scripted Doruro series.</summary>
    public bool DoruroSkillHasGuide
    {
        get => curGuideScoreInfo is not { } info || info.doruroSkillHasGuide;
        set
        {
            if (curGuideScoreInfo is not { } info)
                return;
            info.doruroSkillHasGuide = value;
            SaveAndSyncInfo();
        }
    }

    /// <summary>Roriri's first skill has paid out.</summary>
    public bool IsFirstBenSkill
    {
        get => curGuideScoreInfo is not { } info || info.isFirstBenSkill;
        set
        {
            if (curGuideScoreInfo is not { } info)
                return;
            info.isFirstBenSkill = value;
            SaveAndSyncInfo();
        }
    }

    static bool IsGroupB => ABTestMgr.Instance.GetABType() == "B";

    public override void Init()
    {
        if (!_isListening)
        {
            foreach (var (name, handler) in _listeners)
                EventCenter.AddListener(name, handler);
            _isListening = true;
        }

        isGuiding = false;
        isNeedContinueGuide = false;
        currentBeginnerGuideStep = currentTriggerGuideStep = -1;

        // What a guide story had asked for goes with it: a reload or a refresh ends every story, and an attack or a steal awaited
        // by a story that is gone would wait for good. The story itself is taken up again once the game is loaded.
        var storedNextStory = this.GetPlayerAttr(GUIDE_NEXT_STORY, "");
        (isGuideAttack, isGuideDef, isGuideSteal, nextGuideStoryName) = (false, false, false, "");
        (isWaitTaskIconShow, isWaitTaskRefreshAni) = (true, true);
        guideUnlockResList = [stealResList, doruroResList];
        LoadTables();

        if (CurrentBeginnerGuideStep < beginnerStepList.Count)
            isNeedContinueGuide = true;
        else if (CurrentTriggerGuideStep < triggerGuideStepList.Count)
            isNeedContinueGuide = IsTriggerGuideWaiting(CurrentTriggerGuideStep);

        if (isNeedContinueGuide)
            this.SetPlayerAttr(SlotMgr.LAST_SLOT_EVENT, "");

        curGuideScoreInfo = TakeRecord();
        if (curGuideScoreInfo is null)
        {
            // A save from before the tutorial: it never runs, and everything it locks is open.
            guideCtlInfo = GuideCtlInfo.Finished();
            return;
        }

        isGuiding = IsSpinGuidingRecord(curGuideScoreInfo);
        guideCtlInfo = isGuiding ? ResumedSwitches(curGuideScoreInfo) : GuideCtlInfo.Finished();

        // The chain goes on where it stood, unless a story was under way: played again, it names its successor itself.
        if (isGuiding && GuideStoryUnderWay == "")
            nextGuideStoryName = storedNextStory;
    }

    public override void Reset()
    {
        if (_isListening)
        {
            foreach (var (name, handler) in _listeners)
                EventCenter.RemoveListener(name, handler);
            _isListening = false;
        }

        isGuiding = false;
    }

    protected override void OnUpdate()
    {
        SendQueuedStepReport(Utils.ConvertUTCDateTimeInt(Utils.UtcNow));

        // Looked for every frame, so that the lesson comes before the player can tap what it explains.
        if (_isListening)
            CheckTriggerGuide();
    }

    public bool IsSpinGuiding() => isGuiding && curGuideScoreInfo is { } info && IsSpinGuidingRecord(info);

    public (SLOT_RESULT Type, string Result) GetGuideSpinPlayResult() =>
        curGuideScoreInfo is { } info ? ResultAt(guideSpinCfgList, info.guideSpinIndex) : (SLOT_RESULT.SLOT_RESULT_NONE, "");

    /// <param name="index">The free spin's number within the skill, from 0.</param>
    public (SLOT_RESULT Type, string Result) GetGuideDoruroSkillResult(int index) => ResultAt(guideDoruroSkillSpinCfgList, index);

    /// <summary>What the rows under and over the line show in the scripted spin, three symbols each; empty for the strip's own.</summary>
    /// <param name="doruroSkillIndex">For a free spin of Doruro's first skill, its number within the skill.</param>
    public (string Below, string Above) GetGuideSpinRows(int? doruroSkillIndex)
    {
        var (rows, index) = doruroSkillIndex is { } free ? (guideDoruroSkillSpinCfgList, free) : (guideSpinCfgList, curGuideScoreInfo?.guideSpinIndex ?? -1);
        return index >= 0 && index < rows.Count ? (rows[index].below, rows[index].above) : ("", "");
    }

    /// <summary>Counts one scripted spin, after its reward has been reckoned. Free spins of a pet's skill never count.</summary>
    public void AddSpin(RewardItemData? reward)
    {
        if (curGuideScoreInfo is not { } info || PetsMgr.Instance.IsInSkill)
            return;

        // The last spin has been counted already; a spin after it, before the tutorial has wound up, counts for nothing.
        if (info.guideSpinIndex >= GuideSpinCount)
            return;

        info.guideSpinIndex += 1;
        SlotMgr.Instance.GuideSpinIndex = info.guideSpinIndex;
        AddGuideScore(reward);
        if ((IsGroupB ? guideSpinStepDic_B : guideSpinStepDic_A).TryGetValue(info.guideSpinIndex, out var step))
            ReportGuideStepEvent(step);
        if (info.guideSpinIndex >= GuideSpinCount)
        {
            this.SetPlayerAttr(GUIDE_LAST_LESSON_OWED, true);
            this.SetPlayerAttr(GUIDE_END_OWED, true);
            StartFinishing();
        }
    }

    /// <summary>When a spin's result has been shown: the score bar moves, and two spins start a lesson of their own.</summary>
    public void UpdateGuideScore(RewardItemData? reward)
    {
        if (!(IsSpinGuiding() || isGuiding) || PetsMgr.Instance.IsInSkill)
            return;

        EventCenter.Invoke(EventNames.GuideScoreUpdate, reward);
        switch (curGuideScoreInfo?.guideSpinIndex)
        {
            case BetSpinIndex:
                ScreenPlayMgr.Instance.Play(GuideBetStory, null);
                break;
            case DoruroEnergySpinIndex:
                EventCenter.Invoke(EventNames.ShowPetDialog, new PetDialogInfo(PetIds.Doruro, Language.GetText(DoruroEnergyTextKey)));
                break;
        }
    }

    /// <summary>Recomputes the switches from the record: forced at the end of loading and after a full data refresh.</summary>
    public void InitGuideCtlInfo(bool isForceUpdate)
    {
        if (curGuideScoreInfo is not { } info)
        {
            if (isForceUpdate)
                EventCenter.Invoke(EventNames.GuideInfoSetting, guideCtlInfo);
            return;
        }

        var switches = guideCtlInfo;
        switches.isOpenShield = true;
        var changed = false;
        if (info.guideScoreTaskIndex >= 2 && !switches.hkTargetShow)
            changed = switches.hkTargetShow = true;

        if (info.guideScoreTaskIndex >= GuideScoreTaskCount)
        {
            if (!switches.slotEventScoreOpen)
                changed = switches.slotEventScoreOpen = true;
            switches.isCanAutoSpin = true;
        }

        if (info.guideSpinIndex >= GuideSpinCount)
        {
            if (!switches.betBtnShow)
                changed = switches.betBtnShow = true;
            if (!switches.isOpenRedNotice)
            {
                switches.isOpenRedNotice = true;
                RefreshNavigationNotices();
            }

            isGuiding = false;
        }

        if (isForceUpdate || changed)
            EventCenter.Invoke(EventNames.GuideInfoSetting, switches);
    }

    /// <summary>Queues a tutorial step for analytics; they leave in order, at most one every two seconds.</summary>
    public void ReportGuideStepEvent(long noviceStep)
    {
        if (!isGuiding)
            return;

        var info = new GuideStepEvtInfo(noviceStep, IsGroupB ? 2 : 1);
        guideStepEvtInfoList.Enqueue(info);
        QHLogger.Warning(LOG_TAG, string.Format(CultureInfo.InvariantCulture, "[report] Step is {0}, abtype is {1}", info.noviceStep, info.noviceType));
    }

    /// <summary>Sends the oldest waiting step report when the last one left at least two seconds before <paramref name="now"/>.</summary>
    public void SendQueuedStepReport(int now)
    {
        if (guideStepEvtInfoList.Count == 0 || now - lastSendStepEvtTime < StepReportSeconds)
            return;

        var info = guideStepEvtInfoList.Dequeue();
        lastSendStepEvtTime = now;
        BIEvent.Event_t_novice_step(info.noviceStep);
    }

    public GuideScoreConfig? GetGuideScoreConfig() =>
        curGuideScoreInfo is { } info ? GetGuideScoreConfigByIndex(info.guideScoreTaskIndex) : null;

    public GuideScoreConfig? GetGuideScoreConfigByIndex(int taskIndex) =>
        taskIndex >= 0 && taskIndex < guideScoreCfgList.Count ? guideScoreCfgList[taskIndex] : null;

    /// <summary>The symbol row that the last completed score task changes on a reel; 1 when none applies.</summary>
    public int GetCurReelItemChangeIndex(int reelIndex) =>
        curGuideScoreInfo is { } info && guideSpinUnlockDic.TryGetValue(info.guideScoreTaskIndex - 1, out var rows)
        && reelIndex >= 0 && reelIndex < rows.Length
            ? rows[reelIndex]
            : 1;

    public float GetUnlockShieldJumpDelayTime(int reelIndex, int itemIndex) =>
        guideUnlockShieldJumpDelayTime.GetValueOrDefault($"{reelIndex}_{itemIndex}");

    /// <summary>Adds the tutorial's assets to the game-loading job, only while the tutorial runs.</summary>
    public void PreLoadGuideRes(JobBuilder jobBuilder)
    {
        if (!isGuiding)
            return;

        jobBuilder.PARALLEL(JobBuilder.FrameBudget);
        if (!NewFunUnlockMgr.Instance.IsSlotUnlock())
        {
            foreach (var path in guideTaskResList)
                jobBuilder.LOAD_ASSET<Template>(path);
        }

        var taskIndex = curGuideScoreInfo?.guideScoreTaskIndex ?? 0;
        for (var index = guideUnlockResList.Count - 1; index >= 0; index--)
        {
            if (index < taskIndex)
                continue;
            foreach (var path in guideUnlockResList[index])
                jobBuilder.LOAD_ASSET<Template>(path);
        }

        jobBuilder.END();
    }

    /// <summary>Puts the tutorial's record into the player record and stores it, which also syncs it with the server.</summary>
    public void SaveAndSyncInfo()
    {
        if (curGuideScoreInfo is not { } info)
            return;

        var player = PlayerMgr.Instance.GetPlayerData();
        player.guideScoreInfo = info;
        PlayerMgr.Instance.SetPlayData(player);
    }

    /// <summary>
    /// A story without a task has started. While scripted spins remain it is a guide story, and it is stored until it ends. The slot's
    /// tutorial counter follows the spins done, so that a story played again knows where it stands.
    /// </summary>
    public void OnStoryStart(string storyId, string? taskId)
    {
        // The lesson stays owed until it has ended: a restart in the middle of it plays it again.
        _isLastLessonUnderWay = taskId is null && storyId == GuideAutospinStory;
        if (taskId is not null || !IsSpinGuiding() || curGuideScoreInfo is not { } info)
            return;

        this.SetPlayerAttr(GUIDE_STORY, storyId);
        // A story that a restart cut short ended there: played again, it counts from here.
        var played = StoriesPlayed();
        foreach (var stretch in played.Where(stretch => stretch.to < 0))
            stretch.to = info.guideSpinIndex;
        played.Add(new GuideStoryStretch { story = storyId, from = info.guideSpinIndex });
        this.SetPlayerAttr(GUIDE_STORIES_PLAYED, played);
        SlotMgr.Instance.GuideSpinIndex = info.guideSpinIndex;
    }

    /// <summary>A story without a task has ended, or could not be played.</summary>
    public void OnStoryEnd()
    {
        if (_isLastLessonUnderWay && OwesLastLesson)
            this.SetPlayerAttr(GUIDE_LAST_LESSON_OWED, false);
        _isLastLessonUnderWay = false;

        if (GuideStoryUnderWay == "")
            return;

        this.SetPlayerAttr(GUIDE_STORY, "");
        var played = StoriesPlayed();
        if (played is [.., { to: < 0 } last])
        {
            last.to = curGuideScoreInfo?.guideSpinIndex ?? last.from;
            this.SetPlayerAttr(GUIDE_STORIES_PLAYED, played);
        }
    }

    /// <summary>The player has closed this tutorial window once, in whichever story showed it.</summary>
    public bool HasSeenWindow(WinID window) => WindowsSeen().Contains(window.ToString());

    public void OnWindowSeen(WinID window)
    {
        var seen = WindowsSeen();
        if (seen.Contains(window.ToString()))
            return;
        seen.Add(window.ToString());
        this.SetPlayerAttr(GUIDE_WINDOWS_SEEN, seen);
    }

    List<string> WindowsSeen() => this.GetPlayerAttr<List<string>?>(GUIDE_WINDOWS_SEEN, null) ?? [];

    List<GuideStoryStretch> StoriesPlayed() => this.GetPlayerAttr<List<GuideStoryStretch>?>(GUIDE_STORIES_PLAYED, null) ?? [];

    /// <summary>
    /// Where the lessons stand is kept on this device alone: the story under way and the one after it, the step counters, what a
    /// restart owes, the tutorial windows closed, and which of the scripted raids have been played, which decide whether the next
    /// attack meets a shield and whether a steal is the guided one. The server's copy of the save holds only the tutorial's record, so a save replaced by it
    /// would go on with the scripted spins and none of their stories. Returns what writes these back into the new save, or null when
    /// the server's record is ahead of this device's, which then knows nothing of the lessons in between.
    /// A pet's skill or a series of free spins cut short by the refresh is taken up by the slot, and the story waits for its end.
    /// A record behind this device's, whose last spins never reached the server, goes back to where it stands: the story under way
    /// then is the one taken up, and what was played after it is forgotten, so that those spins lead their lessons again.
    /// </summary>
    public Action? KeepLessonsFor(GuideScoreInfo? serverRecord)
    {
        if (curGuideScoreInfo is not { } record || serverRecord is null
            || serverRecord.guideSpinIndex > record.guideSpinIndex || serverRecord.guideScoreTaskIndex > record.guideScoreTaskIndex
            || (serverRecord.guideSpinIndex == record.guideSpinIndex && serverRecord.guideScoreTaskIndex != record.guideScoreTaskIndex))
            return null;

        var spins = serverRecord.guideSpinIndex;
        var isBehind = spins < record.guideSpinIndex;
        var (story, next) = (this.GetPlayerAttr(GUIDE_STORY, ""), this.GetPlayerAttr(GUIDE_NEXT_STORY, ""));
        var played = StoriesPlayed();
        if (isBehind)
        {
            played.RemoveAll(stretch => stretch.from > spins);
            var underWay = played.FindLast(stretch => stretch.IsUnderWayAt(spins));
            foreach (var stretch in played)
                stretch.to = stretch.IsUnderWayAt(spins) && stretch != underWay ? spins : stretch.to;
            underWay?.to = -1;

            // Played again, the story names its successor itself.
            (story, next) = (underWay?.story ?? "", "");
        }

        var (beginnerStep, triggerStep) = (this.GetPlayerAttr(BEGINNER_GUIDE_STEP, 0), this.GetPlayerAttr(TRIGGER_GUIDE_STEP, 0));
        var isPastLastSpin = spins >= GuideSpinCount;
        var (lessonOwed, endOwed) = (isPastLastSpin && this.GetPlayerAttr(GUIDE_LAST_LESSON_OWED, false), isPastLastSpin && this.GetPlayerAttr(GUIDE_END_OWED, false));
        var isAttackPlayed = spins >= SpinsAfterFirst(SLOT_RESULT.SLOT_RESULT_ATTACK);
        var attacked = isAttackPlayed ? this.GetPlayerAttr(AttackMgr.GUIDE_ATTACK_RECORDE, 0) : 0;
        var isStealPlayed = spins >= SpinsAfterFirst(SLOT_RESULT.SLOT_RESULT_STEAL);
        var stolen = isStealPlayed ? this.GetPlayerAttr(StealMgr.GUIDE_STEAL_RECORDE, 0) : 0;
        var secondSteal = isStealPlayed && this.GetPlayerAttr(StealMgr.SECOND_TIME_STEAL, false);
        var windowsSeen = WindowsSeen();
        return () =>
        {
            this.SetPlayerAttr(GUIDE_WINDOWS_SEEN, windowsSeen);
            this.SetPlayerAttr(GUIDE_STORY, story);
            this.SetPlayerAttr(GUIDE_NEXT_STORY, next);
            this.SetPlayerAttr(GUIDE_STORIES_PLAYED, played);
            this.SetPlayerAttr(BEGINNER_GUIDE_STEP, beginnerStep);
            this.SetPlayerAttr(TRIGGER_GUIDE_STEP, triggerStep);
            this.SetPlayerAttr(GUIDE_LAST_LESSON_OWED, lessonOwed);
            this.SetPlayerAttr(GUIDE_END_OWED, endOwed);
            this.SetPlayerAttr(AttackMgr.GUIDE_ATTACK_RECORDE, attacked);
            this.SetPlayerAttr(StealMgr.GUIDE_STEAL_RECORDE, stolen);
            this.SetPlayerAttr(StealMgr.SECOND_TIME_STEAL, secondSteal);
        };
    }

    /// <summary>The spins done once the first scripted spin of this result has been played; beyond the series when there is none.</summary>
    int SpinsAfterFirst(SLOT_RESULT result) =>
        guideSpinCfgList.FindIndex(row => row.type == (int)result) is var index and >= 0 ? index + 1 : int.MaxValue;

    /// <summary>
    /// After loading or a full refresh: a guide story that a restart cut short plays again, and takes up at the spins done. An
    /// attack, a steal or a pet's free spins that were cut short with it are played out first, as the slot takes them up by itself.
    /// </summary>
    public void TakeUpGuideStory()
    {
        if (!IsSpinGuiding() && curGuideScoreInfo is not null && this.GetPlayerAttr(GUIDE_END_OWED, false))
        {
            QHLogger.Info(LOG_TAG, "The tutorial's end, cut short by a restart, comes now.");
            StartFinishing();
        }

        if (!IsSpinGuiding() && OwesLastLesson && !ScreenPlayMgr.Instance.StoryDoing)
        {
            QHLogger.Info(LOG_TAG, "The lesson on automatic spinning, cut short by a restart, plays now.");
            ScreenPlayMgr.Instance.Play(GuideAutospinStory, null);
            return;
        }

        if (!IsSpinGuiding() || GuideStoryUnderWay is not { Length: > 0 } story)
            return;

        _takingUp?.Stop();
        _takingUp = null;
        if (IsSlotBusy())
            _takingUp = StartCoroutine(TakeUpWhenSlotIsFree(story));
        else
            TakeUp(story);
    }

    IEnumerator TakeUpWhenSlotIsFree(string story)
    {
        while (IsSlotBusy())
            yield return null;
        TakeUp(story);
    }

    void TakeUp(string story)
    {
        if (!IsSpinGuiding() || GuideStoryUnderWay != story || ScreenPlayMgr.Instance.StoryDoing)
            return;

        QHLogger.Info(LOG_TAG, $"The guide story {story} is taken up again after {curGuideScoreInfo?.guideSpinIndex} spins.");

        // The game comes back on the garden, and a story cut short at its very start, such as Doruro's arrival, doesn't turn to the
        // slot by itself: its pet would sit down and its masks would point at a page that isn't shown. Before the first spin the
        // lesson begins on the garden and points the way to the slot's tab itself, which would be open already.
        if (NavigationMgr.Instance.CurrentPageID != NavigationPageID.Slot && NewFunUnlockMgr.Instance.IsSlotUnlock()
            && curGuideScoreInfo is { guideSpinIndex: > 0 })
            NavigationMgr.Instance.Jump2Page(NavigationPageID.Slot);
        ScreenPlayMgr.Instance.Play(story, null);
    }

    bool IsSlotBusy() =>
        SlotMgr.Instance.IsInPlaying || SlotMgr.Instance.IsInFreeSpin || PetsMgr.Instance.IsInSkill || PetsMgr.Instance.IsSeatedPetSkillReady()
        || this.GetPlayerAttr<SlotPlayResultData?>(SlotMgr.LAST_SLOT_EVENT, null) is { IsRaid: true }
        && !StealMgr.Instance.IsGuidedStealStored();

    /// <summary>
    /// The trigger tutorial to play now, or null: the first one not yet played whose trigger task has a successor among the current
    /// tasks, once the beginner tutorial is over and the garden is on the screen with nothing over it. Its story stores the step.
    /// While the chapter's cloud is tapped and lifts, the top bar is away and the garden takes no touch: the lesson waits for both.
    /// A window on its way counts as one on the screen: while one loads or an idle-time task runs, the lesson waits, so that it
    /// never plays under a window that shows a moment later.
    /// </summary>
    public string? TriggerGuideDue() =>
        TriggerGuidePending() is { } story && !ScreenPlayMgr.Instance.StoryDoing
        && NavigationMgr.Instance is { IsMoving: false, CurrentPageID: NavigationPageID.Garden }
        && UIManager.Instance.CurrentWinId == WinID.None && !UIMainMgr.Instance.BORN_NEW_TASK_ITEM
        && UIPermanentMgr.Instance.IsAnyVisible() && GardenMgr.Instance.TouchEnable
        && !UIManager.Instance.IsAnyWinOpening && GameInputUtils.IsInputEnabled() && !GameBehaviourManager.Instance.IsRunning
            ? story
            : null;

    /// <summary>The trigger tutorial that waits for the garden to be on the screen with nothing over it, or null.</summary>
    public string? TriggerGuidePending()
    {
        // Only a player whose guide stories have played here is taught on: a save from before them, or one restored from the server,
        // has no steps stored, and meets no lesson of a tutorial it never saw.
        if (Global.GameStatus != GameStatus.Playing || isGuiding || curGuideScoreInfo is null || IsSpinGuidingRecord(curGuideScoreInfo)
            || CurrentBeginnerGuideStep <= 0 || CurrentTriggerGuideStep is var step && step >= triggerGuideStepList.Count)
            return null;

        for (var index = Math.Max(step, 0); index < triggerGuideStepList.Count; index++)
        {
            if (IsTriggerTaskCurrent(index) && IsShipped(triggerGuideStepList[index]))
                return triggerGuideStepList[index];
        }

        return null;
    }

    void CheckTriggerGuide()
    {
        if (TriggerGuideDue() is not { } story)
            return;

        QHLogger.Info(LOG_TAG, $"The trigger tutorial {story} plays.");
        ScreenPlayMgr.Instance.Play(story, null);
    }

    // Asked every frame while a lesson is still to come, so it walks the lists without making any.
    bool IsTriggerTaskCurrent(int index)
    {
        var tasks = StoryTaskMgr.Instance;
        foreach (var (trigger, at) in triggerGuideStepDic)
        {
            if (at != index)
                continue;
            var current = tasks.GetCurrentList();
            for (var i = 0; i < current.Count; i++)
            {
                if (tasks.GetTaskConfigById(current[i]) is { } task && HasPredecessor(task.preTaskId, trigger))
                    return true;
            }
        }

        return false;
    }

    /// <summary>Whether the task id is one of the predecessors written as ids joined by "/".</summary>
    static bool HasPredecessor(string preTaskIds, string taskId)
    {
        var rest = preTaskIds.AsSpan();
        while (rest.Length > 0)
        {
            var end = rest.IndexOf('/');
            var id = (end < 0 ? rest : rest[..end]).Trim();
            if (id.SequenceEqual(taskId))
                return true;
            rest = end < 0 ? [] : rest[(end + 1)..];
        }

        return false;
    }

    /// <summary>A guide story has ended: the next one in the chain plays.</summary>
    public void OnGuideDoNextStep(object? args)
    {
        if (nextGuideStoryName != "")
            ScreenPlayMgr.Instance.Play(nextGuideStoryName, null);
        nextGuideStoryName = "";
    }

    public void OnGuideForceRefreshRedPoint(object? args)
    {
        guideCtlInfo.isOpenRedNotice = true;
        RefreshNavigationNotices();
    }

    /// <summary>Moves a node of the UI to another node or a point. A missing node is logged and the move skipped.</summary>
    public void OnGuideUIMoveTo(object? args)
    {
        if (args is not GuideUIMoveToParam param)
            return;

        if (FindUI(param.moveUIRoot, param.moveUIName) is not { } moving)
        {
            QHLogger.Warning(LOG_TAG, $"GuideUIMoveTo: nothing to move at {param.moveUIRoot}/{param.moveUIName}");
            return;
        }

        Vector3 target;
        if (!param.moveToUI)
            target = param.targetPos;
        else if (FindUI(param.targetUIRoot, param.targetUIName) is { } aim)
            target = aim.Transform.Position;
        else
        {
            QHLogger.Warning(LOG_TAG, $"GuideUIMoveTo: no target at {param.targetUIRoot}/{param.targetUIName}");
            return;
        }

        var place = moving.Transform;
        var start = place.Position;
        var move = param.isBezierTo
            ? TweenUtils.BezierToByWorldPosition(place,
                [start, new Vector3(((start.X + target.X) / 2) + param.offsetWorldPos.X, ((start.Y + target.Y) / 2) + param.offsetWorldPos.Y, target.Z), target],
                param.time)
            : place.TweenPosition(target, param.time);
        move.WithEase(param.easeType).OnComplete(() =>
        {
            if (!moving.IsAlive)
                return;
            if (param.autoDestroy)
                moving.Destroy();
            else
                moving.SetActive(!param.disableUntilEnd);
        });

        if (param.fromScale != param.toScale)
        {
            place.LocalScale = new Vector3(param.fromScale);
            place.TweenScale(param.toScale, param.time);
        }
    }

    /// <summary>The node at a path under the slot canvas (root "Slot") or under the game canvas.</summary>
    public static SceneObject? FindUI(string root, string path)
    {
        if (Global.Canvas is not { } canvas)
            return null;
        var parent = root == "Slot" ? canvas.Slot : canvas.Owner;
        return path == "" ? parent : parent.Find(path);
    }

    void StartFinishing()
    {
        _finishing?.Stop();
        _finishing = StartCoroutine(FinishGuide());
    }

    IEnumerator FinishGuide()
    {
        while (SlotMgr.Instance.IsInPlaying || SlotMgr.Instance.IsSuspendPlay)
            yield return null;

        SlotMgr.Instance.EnableInput();
        guideCtlInfo.isCanAutoSpin = true;
        guideCtlInfo.slotEventScoreOpen = true;
        EventCenter.Invoke(EventNames.GuideInfoSetting, guideCtlInfo);
        isGuiding = false;
        QHLogger.Info(LOG_TAG, "The tutorial is over.");
        PointsRaceMgr.Instance.GenerateNewbiePointsRace();
        AdjustMgr.Instance.TrackEventOnlyOnce(AdjustConst.GAME_NEWBIE_GUIDE_COMPLETED);
        this.SetPlayerAttr(GUIDE_END_OWED, false);
        _finishing = null;
    }

    void AddGuideScore(RewardItemData? reward)
    {
        if (curGuideScoreInfo is not { } info)
            return;

        if (reward is not null && GetGuideScoreConfig() is { } task)
        {
            if (task.needItemId == SpinItemId)
                info.curHasItemNum += 1;
            else if (task.needItemId == reward.itemId)
                info.curHasItemNum += reward.Num;

            if (info.curHasItemNum >= task.needItemNum)
            {
                info.guideScoreTaskIndex += 1;
                info.curHasItemNum = 0;
                if (task.awardId != "")
                {
                    ItemMgr.Instance.ChangeItemCountBy(task.awardId, task.awardNum, refresh: false);
                    HoldScoreAward(task.awardId, task.awardNum);
                }
                if (task.unlockFlag == DoruroUnlockFlag)
                    PetsMgr.Instance.CreatePetData(PetIds.Doruro, seatId: 1, isOnSeat: true, lv: 1);
            }
        }

        SaveAndSyncInfo();
    }

    /// <summary>
    /// The score task's award, booked with the spin that completed the task and held until the bar flies it in, so that the top bar
    /// doesn't count it in on the next refresh and then fall back when the flight begins.
    /// </summary>
    ComRewardCollectViewParam? _scoreAward;

    void HoldScoreAward(string itemId, long amount)
    {
        if (_scoreAward is { } earlier)
            AwardAnimMgr.Instance.Release(earlier);
        _scoreAward = new ComRewardCollectViewParam(new Dictionary<string, long> { [itemId] = amount });
        AwardAnimMgr.Instance.Hold([_scoreAward]);
    }

    /// <summary>The held award of a completed score task for its flight; a new one, booked already, when none is held.</summary>
    public ComRewardCollectViewParam TakeScoreAward(string itemId, long amount)
    {
        var award = _scoreAward is { } held && held[itemId].delta == amount ? held : null;
        ReleaseScoreAward();

        // Counted from what the player has now, which later bookings may have changed.
        award?.Recount();
        return award ?? new ComRewardCollectViewParam(new Dictionary<string, long> { [itemId] = amount });
    }

    /// <summary>Lets the counters show a score task's award that no flight brings.</summary>
    public void DropScoreAward()
    {
        var items = _scoreAward?.listAward.Select(line => line.itemID).ToList() ?? [];
        ReleaseScoreAward();
        items.ForEach(ItemMgr.Instance.NotifyItemRefresh);
    }

    void ReleaseScoreAward()
    {
        if (_scoreAward is { } held)
            AwardAnimMgr.Instance.Release(held);
        _scoreAward = null;
    }

    void LoadTables()
    {
        guideSpinCfgList.Clear();
        guideDoruroSkillSpinCfgList.Clear();
        if (ConfigCenterMgr.Instance.LoadLocalTarnwellConfig(ConfigKeys.GuideSpinConfig) is GuideSpinConfigAry spins)
        {
            foreach (var row in spins.ary)
            {
                if (!int.TryParse(row.spinId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
                    QHLogger.Error(LOG_TAG, $"A guide spin has the id \"{row.spinId}\", which is no number.");
                else
                    (id < GuideDoruroSkillId ? guideSpinCfgList : guideDoruroSkillSpinCfgList).Add(row);
            }
        }
        else
            QHLogger.Error(LOG_TAG, $"{ConfigKeys.GuideSpinConfig} is missing: no scripted spins.");

        if (ConfigCenterMgr.Instance.LoadLocalTarnwellConfig(ConfigKeys.GuideScoreConfig) is GuideScoreConfigAry scores)
            guideScoreCfgList = scores.ary;
        else
        {
            guideScoreCfgList = [];
            QHLogger.Error(LOG_TAG, $"{ConfigKeys.GuideScoreConfig} is missing: no score tasks.");
        }
    }

    /// <summary>
    /// The record from the player data. A save past the first chapter predates the tutorial even when it carries an empty
    /// record, and counts as having finished it.
    /// </summary>
    GuideScoreInfo? TakeRecord()
    {
        var player = PlayerMgr.Instance.GetPlayerData();
        if (player.guideScoreInfo is not { } info)
            return null;

        if (info.guideSpinIndex == 0 && IsPastFirstChapter(player.curChapterId))
        {
            info.guideSpinIndex = GuideSpinCount;
            info.guideScoreTaskIndex = GuideScoreTaskCount;
            info.curHasItemNum = 0;
            info.doruroSkillHasGuide = true;
            QHLogger.Info(LOG_TAG, "A save from before the tutorial: it counts as finished.");
        }

        return info;
    }

    static bool IsPastFirstChapter(string chapterId)
    {
        if (chapterId == "")
            return false;
        var chapters = ChapterMgr.Instance;
        if (chapters.GetChapterList().Count == 0)
            chapters.LoadChapterConfig();
        return chapters.GetChapterConfig(chapterId) is not null && chapterId != chapters.GetFirstChapterId();
    }

    bool IsSpinGuidingRecord(GuideScoreInfo info) => info.guideSpinIndex < GuideSpinCount;

    /// <summary>
    /// The switches of a tutorial taken up again after a restart, as its stories had left them: Doruro's seat once he has come, and
    /// the bet once it has been taught. The rest follows from the record in <see cref="InitGuideCtlInfo"/>.
    /// </summary>
    GuideCtlInfo ResumedSwitches(GuideScoreInfo info)
    {
        var doruroTask = guideScoreCfgList.FindIndex(task => task.unlockFlag == DoruroUnlockFlag);
        return new GuideCtlInfo
        {
            petSeatShow = [false, doruroTask >= 0 && info.guideScoreTaskIndex > doruroTask, false],
            betBtnShow = info.guideSpinIndex >= BetSpinIndex,
        };
    }

    // A trigger tutorial whose story the game doesn't carry can never be continued, so it mustn't hold back the sign-in
    // or drop a pending raid at every start.
    bool IsShipped(string story)
    {
        if (!_shipped.TryGetValue(story, out var shipped))
            _shipped[story] = shipped = GameAssetsManager.Instance.HasAsset(Player.ScreenPlayView.StoryAssetPrefix + story);
        return shipped;
    }

    bool IsTriggerGuideWaiting(int triggerStep)
    {
        foreach (var taskId in StoryTaskMgr.Instance.GetCurrentList())
        {
            if (StoryTaskMgr.Instance.GetTaskConfigById(taskId) is not { } task)
                continue;
            foreach (var pre in Tasks.TaskGraph.PredecessorsOf(task))
            {
                if (triggerGuideStepDic.TryGetValue(pre, out var index) && triggerStep < index && IsShipped(triggerGuideStepList[index]))
                    return true;
            }
        }

        return false;
    }

    static (SLOT_RESULT, string) ResultAt(List<GuideSpinConfig> rows, int index) =>
        index >= 0 && index < rows.Count ? ((SLOT_RESULT)rows[index].type, rows[index].result) : (SLOT_RESULT.SLOT_RESULT_NONE, "");

    static void RefreshNavigationNotices()
    {
        EventCenter.Invoke(EventNames.RefreshNavigationNoticeStatus, NavigationPageID.Slot);
        EventCenter.Invoke(EventNames.RefreshNavigationNoticeStatus, NavigationPageID.Garden);
    }

    /// <summary>One step report waiting to be sent; the type is 2 for players of group B, else 1.</summary>
    readonly record struct GuideStepEvtInfo(long noviceStep, long noviceType);
}
