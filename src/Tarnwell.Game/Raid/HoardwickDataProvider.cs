/*
 * Picks whom a steal robs and computes its amount. SetHoardwick stores a proposal;
 * GetNewHoardwickData wraps it, or a robot, in a HoardwickData, adds the amount and keeps the
 * result as curHoardwickData. Coin notices update the two separately, because the wrapper has its
 * own coin count. Init has to load the tables first, as without them the percentage counts as 0
 * and the multiple as 100.
 */
using System.Globalization;
using pb;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Raid.Targets;
using Tarnwell.Game.Slot;

namespace Tarnwell.Game.Raid;

/// <summary>Keeps the server's proposal of whom to rob, chooses the slot's target, and reckons what a steal from it yields.</summary>
public sealed class HoardwickDataProvider : BaseMgrSingleton<HoardwickDataProvider>
{
    const string LOG_TAG = nameof(HoardwickDataProvider);
    const string RefreshTriggerKey = "StealCoinRefreshTriggerPercent";
    const string FirstRangeKey = "FirstTimeStealCoinRange";
    const string SecondRangeKey = "SecondTimeStealCoinRange";
    const int Percent = 100;

    readonly Dictionary<string, List<int>> _stealMultipleDict = [];
    Hoardwick? hoardwick;
    HoardwickData? curHoardwickData;
    StealAttackGlobalParamConfig? _stealAttackGlobalParamCfg;

    static ConfigCenterMgr Tables => ConfigCenterMgr.Instance;

    static GardenMgr Garden => GardenMgr.Instance;

    public override void Init() => InitConfig();

    public override void Reset()
    {
        _stealAttackGlobalParamCfg = null;
        _stealMultipleDict.Clear();
    }

    public void SetHoardwick(Hoardwick? target)
    {
        hoardwick = target;
        QHLogger.Log(LOG_TAG, $"Set Hoardwick ： {FieldJson.ToJson(target)}");
    }

    public void ClearHoardwick(string uid)
    {
        // The uid is compared so that a newer proposal for somebody else stays.
        if (hoardwick?.uid == uid)
            hoardwick = null;
    }

    /// <summary>The slot's target follows only a large change, so that its panel doesn't flicker with every spin of that player.</summary>
    public void RefreshHoardwickCoin(NotifyItemChange? notify)
    {
        if (notify?.itemId != ItemMgr.GOLD_COIN_ID)
            return;

        if (hoardwick?.uid == notify.uid)
            hoardwick.coinCount = notify.count;
        // A count of zero is turned away here because the test below divides by it.
        if (curHoardwickData is not { coinCount: not 0 } current || current.playerInfo.UID != notify.uid)
            return;

        // Compares with the last accepted count, so small changes add up until they pass. At 1000
        // coins and a trigger of 10, a notice of 1109 gives 10 after integer division and is
        // ignored, while 1110 gives 11 and goes through.
        if (Math.Abs(current.coinCount - notify.count) * Percent / current.coinCount <= Tables.GetConstValueToInt(RefreshTriggerKey))
            return;

        // The amount is computed from this count, and listeners of the event may read both, so the
        // order has to stay.
        current.coinCount = notify.count;
        GenStealCoinInfo(current);
        EventCenter.Invoke(EventNames.RefreshHoardwickCoinCount);
    }

    public void RefreshRepairInfo(NotifyRepairInfoChange? notify)
    {
        if (notify?.repairInfo is { } repair && hoardwick is { sceneData: { } garden } && hoardwick.uid == notify.uid)
            RepairUpdates.Merge(garden, repair);
    }

    /// <summary>The two scripted steals rob a robot of a set amount, and leave the server's proposal for later.</summary>
    public HoardwickData GetNewHoardwickData()
    {
        // The first scripted steal takes precedence over the second; a null key means an ordinary
        // steal.
        var rangeKey = StealMgr.Instance.IsNeedStealGuideStory() ? FirstRangeKey : StealMgr.Instance.IsSecondTimeSteal() ? SecondRangeKey : null;
        var data = new HoardwickData(rangeKey is null ? KeptTarget() : GenOneRobotHoardwick());
        GenStealCoinInfo(data);
        // Runs after GenStealCoinInfo, which sets the steal type and would overwrite the amount.
        // If the range can't be read, the computed amount stands.
        if (rangeKey is not null && DrawFromRange(Tables.GetConstValue(rangeKey)) is { } scripted)
            data.stealCoinCount = scripted;

        QHLogger.Log(LOG_TAG, $"new Hoardwick ： {FieldJson.ToJson(data)}");
        return curHoardwickData = data;
    }

    /// <summary>
    /// Expects two integers, such as "100|200"; any other shape gives null.
    /// </summary>
    static int? DrawFromRange(string range) => range.Split('|') is [var low, var high]
        && int.TryParse(low, CultureInfo.InvariantCulture, out var min) && int.TryParse(high, CultureInfo.InvariantCulture, out var max)
            ? Rng.Range(min, max)
            : null;

    static Hoardwick GenOneRobotHoardwick() => GenHoardwick(RobotMgr.Instance.GetOneRobot());

    static Hoardwick GenHoardwick(PlayerBaseData robot) => new()
    {
        uid = robot.UID,
        fbInfo = new FBFriendInfo { name = robot.Name, fbId = robot.Avatar },
        sceneData = RobotMgr.Instance.GetRobotSceneData(Garden.GetCurrentClusterIndex()),
    };

    void InitConfig()
    {
        _stealAttackGlobalParamCfg =
            Tables.GetTable<StealAttackGlobalParamConfigAry>(ConfigKeys.StealAttackGlobalParamConfig).ary.FirstOrDefault();
        foreach (var row in Tables.GetTable<StealChapterMultipleConfigAry>(ConfigKeys.StealChapterMultipleConfig).ary)
            _stealMultipleDict[row.chapterId] = row.multiples;
    }

    /// <summary>
    /// A proposal counts only while its garden has the player's current cluster index. Otherwise a
    /// robot takes its place in the field and is reused by later calls.
    /// </summary>
    Hoardwick KeptTarget() => hoardwick is { } kept && Garden.GetClusterIndexFromSceneData(kept.sceneData) == Garden.GetCurrentClusterIndex()
        ? kept
        : hoardwick = GenOneRobotHoardwick();

    void GenStealCoinInfo(HoardwickData data)
    {
        // The share is limited by the cap. With 1000 coins at 20 percent the share is 200; a base
        // of 100 and a multiple of 150 make the cap 150, so the steal brings 150. With 600 coins
        // it brings the share, 120. A robot yields the cap whatever its coins.
        var share = data.coinCount * (_stealAttackGlobalParamCfg?.stealCoinPercent ?? 0) / Percent;
        var cap = SlotMgr.Instance.GetCurStealBaseCoinCount() * GetStealMultiple100() / Percent;
        (data.stealType, data.stealCoinCount) = RobotMgr.IsRobot(data.playerInfo.UID) || share >= cap
            ? (STEAL_TYPE.STEAL_TYPE_CONTROL, cap)
            : (STEAL_TYPE.STEAL_TYPE_NORMAL, share);
    }

    int GetStealMultiple100()
    {
        var player = PlayerMgr.Instance.GetPlayerData();
        // The index wraps around: with three multiples, index 4 picks the second. A chapter with
        // no multiples gets 100, which leaves the base as it is.
        return _stealMultipleDict.GetValueOrDefault(player.curChapterId) is [_, ..] multiples
            ? multiples[(int)((player.slotStealData?.multipleIndex ?? 0) % multiples.Count)]
            : Percent;
    }
}
