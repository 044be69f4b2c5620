using AnalyticDef;
using pb;
using Tarnwell.Game.Compete;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Raid.Results;
using Tarnwell.Game.Raid.Steal;
using Tarnwell.Game.Raid.Widgets;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Raid;

/// <summary>
/// Runs the steal that a spin has won, and reacts to those of other players. What each pick brings is decided before the first.
/// </summary>
public sealed class StealMgr : BaseMgrSingleton<StealMgr>, IAttr
{
    /// <summary>Stored as 1 once the tutorial's steal has been played.</summary>
    public const string GUIDE_STEAL_RECORDE = "GUIDE_STEAL_RECORDE";
    public const string SECOND_TIME_STEAL = "secondTimeSteal";
    public const int STEAL_BOX_COUNT = 4;

    const string WeightKeyPrefix = "FourStealResultFactor";
    const int BeginnersOutcome = 1;
    const int PerfectOutcome = 2;

    /// <summary>For each outcome, the percent of the target's coins that the three picks bring.</summary>
    static readonly int[][] goldPercentDict = [[16, 16, 0], [16, 0, 68], [16, 68, 16]];

    List<int> stealWeightList = [];
    StealData? _stealData;
    StealPosConfig? _stealPosConfig;

    static SlotMgr Slot => SlotMgr.Instance;

    /// <summary>Single precision, so large amounts may be a few coins off their exact share.</summary>
    /// <summary>
    /// Each pick is its percent of the hoard, rounded down. When the picks take the whole hoard, the last takes what the rounding
    /// left, so that a perfect steal brings every coin the garden showed.
    /// </summary>
    public static List<RewardItemData?> GenRewardItemList(long stealCoinCount, IEnumerable<int> goldList)
    {
        var percents = goldList.ToList();
        var coins = percents.Select(percent => percent > 0 ? (long)(percent / 100f * stealCoinCount) : 0).ToList();
        var last = percents.FindLastIndex(percent => percent > 0);
        if (percents.Sum() == 100 && last >= 0)
            coins[last] = stealCoinCount - coins.Take(last).Sum();
        return [.. percents.Select((percent, i) => percent > 0 ? new RewardItemData(ItemMgr.GOLD_COIN_ID, coins[i], coins[i]) : null)];
    }

    public override void Init()
    {
        UpdateStealPosConfig();
        stealWeightList =
            [.. goldPercentDict.Select((_, outcome) => ConfigCenterMgr.Instance.GetConstValueToInt($"{WeightKeyPrefix}{outcome + 1}"))];
    }

    public override void Reset() => (_stealPosConfig, _stealData, stealWeightList) = (null, null, []);

    public bool IsNeedStealGuideStory() =>
        GuideMgr.Instance.isGuiding && GuideMgr.Instance.IsSpinGuiding() && this.GetPlayerAttr(GUIDE_STEAL_RECORDE, 0) == 0;

    /// <summary>
    /// The tutorial's steal was won and not yet begun, and a guide story is there to lead it: that story takes it up, not the slot.
    /// </summary>
    public bool IsGuidedStealStored() =>
        IsNeedStealGuideStory() && GuideMgr.Instance.GuideStoryUnderWay != ""
        && this.GetPlayerAttr<SlotPlayResultData?>(SlotMgr.LAST_SLOT_EVENT, null) is { resultEventType: SLOT_RESULT.SLOT_RESULT_STEAL };

    public bool IsSecondTimeSteal() => this.GetPlayerAttr(SECOND_TIME_STEAL, false);

    /// <param name="callback">Runs when the steal window has closed.</param>
    public void StartSteal(SlotPlayResultData resultData, Action? callback) =>
        StartCoroutine(UIManager.Instance.OpenWin(WinID.StealView, _ => callback?.Invoke(), PrepareSteal(resultData)));

    /// <summary>Decides a steal from the slot's target, which <see cref="RequestSteal"/> then hands out.</summary>
    public StealData PrepareSteal(SlotPlayResultData resultData)
    {
        var target = Slot.SlotData?.hoardwick ?? HoardwickDataProvider.Instance.GetNewHoardwickData();
        _stealData = new StealData(resultData, target, _stealPosConfig) { isFirstStealInGuide = IsNeedStealGuideStory() };
        _stealData.IsScripted = _stealData.isFirstStealInGuide || IsSecondTimeSteal();
        GenStealBoxList(_stealData);
        return _stealData;
    }

    /// <summary>
    /// Hands out the pick with this index. The first one settles the whole steal, whose picks were all decided before it: its coins
    /// are stored together with its record, its race points, its pool share and the steal's end, so that a restart between the picks or
    /// before its result is confirmed neither loses nor repeats them.
    /// The later picks only show what they bring.
    /// </summary>
    public void RequestSteal(int times, Action<RewardItemData?> callback)
    {
        if (_stealData is not { } steal)
            return;

        // From the first open box on, a restart must not offer the steal again.
        this.SetPlayerAttr(SlotMgr.LAST_SLOT_EVENT, "");
        callback(steal.GetStealReward(times));
        if (times == 0)
            Settle(steal);

        if (steal.isFirstStealInGuide)
            this.SetPlayerAttr(GUIDE_STEAL_RECORDE, 1);
        if (steal.IsScripted)
            this.SetPlayerAttr(SECOND_TIME_STEAL, steal.isFirstStealInGuide);
        PlayerDataMgr.Instance.Commit();
    }

    public void BeStolen(NotifyBeStolen notify)
    {
        BeAttackedStolenView.ShowView(new BeAttackedStolenData { type = SLOT_RESULT.SLOT_RESULT_STEAL, beStolenData = notify });
        EventCenter.Invoke(EventNames.MoneyChanged);
    }

    /// <summary>Takes the box spots of the player's cluster, or the first row when it has none.</summary>
    public void UpdateStealPosConfig()
    {
        var rows = ConfigCenterMgr.Instance.GetTable<StealPosConfigAry>(ConfigKeys.StealPosConfig).ary;
        _stealPosConfig = rows.ElementAtOrDefault(GardenMgr.Instance.GetCurrentClusterIndex() - 1) ?? rows.FirstOrDefault();
    }

    /// <summary>Replaces a target whose garden lies in another cluster than the player's.</summary>
    public void CheckToGenNewHoardwick()
    {
        var garden = GardenMgr.Instance;
        if (Slot.SlotData?.hoardwick is not { } target
            || garden.GetClusterIndexFromSceneData(target.sceneData) == garden.GetCurrentClusterIndex())
            return;

        Slot.GenHwPlayer();
        EventCenter.Invoke(EventNames.SlotHwChanged);
    }

    static void Settle(StealData steal)
    {
        var (multiple, kind, total) = (steal.resultData.multiple, steal.hoardwick.stealType, steal.TotalCoins);
        var player = PlayerMgr.Instance.GetPlayerData();
        var history = player.slotStealData ??= new SlotStealData();
        var isControlled = kind == STEAL_TYPE.STEAL_TYPE_CONTROL;
        history.stealNormalCount = isControlled ? 0 : history.stealNormalCount + 1;
        if (isControlled && !steal.IsScripted)
            history.multipleIndex++;
        PlayerMgr.Instance.SetPlayData(player);

        SlotService.Instance.SyncSteal(multiple, steal.playerData.UID, total, kind, history.multipleIndex, steal.WillBePerfect, null);
        ItemMgr.Instance.ChangeItemCountBy(ItemMgr.GOLD_COIN_ID, total * multiple, refresh: false, REASON_TYPE.e_104, CHANGE_TYPE.e_0,
            SCENE_TYPE.e_1);
        // The simulator is told of a perfect steal in any case; the player's own points follow the real outcome.
        if (RaidShow.CountsForRace)
            SlotService.Instance.UpdateActivityPoints(PointsRaceMgr.Instance.GetStealResultPoints(isPerfect: true));
        RaidShow.BookPoolShare(multiple, total * multiple);
        PointsRaceMgr.Instance.BookSteal(steal.WillBePerfect, multiple);
    }

    void GenStealBoxList(StealData stealData)
    {
        var outcome =
            stealData.isFirstStealInGuide ? BeginnersOutcome : IsSecondTimeSteal() ? PerfectOutcome : Utils.LinearRandom(stealWeightList);
        var picks = GenRewardItemList(stealData.maxStealMoney, goldPercentDict.ElementAtOrDefault(outcome) ?? []);
        if (!stealData.isFirstStealInGuide)
            Utils.Shuffle(picks);
        stealData.boxRewardList = [.. picks, .. new RewardItemData?[STEAL_BOX_COUNT - picks.Count]];
    }
}
