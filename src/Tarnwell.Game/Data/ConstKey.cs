/*
 * Names the constants that game code looks up in the global table, so that callers share one
 * spelling instead of repeating literals. Each field holds only the key; the value comes from
 * ConfigCenterMgr, as text or as a whole number.
 */
namespace Tarnwell.Game.Data;

/// <summary>Keys of the table GlobalConst, for <see cref="ConfigCenterMgr.GetConstValue"/>.</summary>
public static class ConstKey
{
    /// <summary>
    /// Because nameof turns the field's own name into the key, "AdvertiseGainSpinNum" here,
    /// renaming a field also changes which row is looked up. The compiler can't notice a key that
    /// the table lacks: GetConstValue then returns empty text and GetConstValueToInt returns 0.
    /// </summary>
    public const string AdvertiseGainSpinNum = nameof(AdvertiseGainSpinNum);
    public const string WatchADNumPerDay = nameof(WatchADNumPerDay);
    public const string BindingFBReward = nameof(BindingFBReward);
    public const string SpinFingerGuideLimitLv = nameof(SpinFingerGuideLimitLv);
    public const string SpinRecoverInterval = nameof(SpinRecoverInterval);
    public const string StarSameFactor = nameof(StarSameFactor);
    public const string StealInterval = nameof(StealInterval);
    public const string NormalPointsFactor = nameof(NormalPointsFactor);
    public const string HighPointsFactor = nameof(HighPointsFactor);
    public const string LowPointsFactor = nameof(LowPointsFactor);
    public const string FourStealResultFactor = nameof(FourStealResultFactor);
    public const string StuckPointCalculateFactor = nameof(StuckPointCalculateFactor);
    public const string SpinAdjustCalculateFactor = nameof(SpinAdjustCalculateFactor);
    public const string EnergyCriticalPoint = nameof(EnergyCriticalPoint);
    public const string FirstTaskId = nameof(FirstTaskId);
    public const string SlotTaskId = nameof(SlotTaskId);
    public const string RepairLongTapInterval = nameof(RepairLongTapInterval);
    public const string ShopViewBannerScrollGap = nameof(ShopViewBannerScrollGap);
    public const string AutoOpenBox = nameof(AutoOpenBox);
    public const string CDNImgRoot = nameof(CDNImgRoot);
    public const string MaxCollectSpinPreDay = nameof(MaxCollectSpinPreDay);
    public const string StarRankMaxLength = nameof(StarRankMaxLength);
    public const string NewbiePointsInterval = nameof(NewbiePointsInterval);
    public const string TournamentScoreToEnroll = nameof(TournamentScoreToEnroll);
}
