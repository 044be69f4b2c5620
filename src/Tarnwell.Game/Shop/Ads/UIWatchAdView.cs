/*
 * Offers a rewarded ad for energy and passes control along the chain of offers in param. With the
 * day's ads used up, opening the window moves straight on to the next offer; otherwise a click
 * shows the ad through MaxSdkMgr, whose result is brought to the main thread. A rewarded ad marks
 * the chain as handled before it moves on, then is counted, pays the energy and plays the award.
 */
using Tarnwell.Game.UI;
using AnalyticDef;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Rewards;

namespace Tarnwell.Game.Shop.Ads;

/// <summary>Offers a rewarded ad for energy, a few times a day; part of the chain of offers for missing energy.</summary>
public sealed class UIWatchAdView : QuickPayableView
{
    [TextKey] const string TryAgainKey = "ADView.tryAgain";
    [TextKey] const string GainKey = "ADView.gain";
    [TextKey] const string LeftKey = "ADView.left";
    const float TipSeconds = 2;

    [Serialized] Button watchAdBtn = null!;
    [Serialized] Button closeBtn = null!;
    [Serialized] Text _txtGain = null!;
    [Serialized] Text _txtLeft = null!;
    [Serialized] SceneObject _loading = null!;

    int gainNum;

    static int PerDay => ConfigCenterMgr.Instance.GetConstValueToInt(ConstKey.WatchADNumPerDay);

    protected override void OnAwake()
    {
        gainNum = ConfigCenterMgr.Instance.GetConstValueToInt(ConstKey.AdvertiseGainSpinNum);
        watchAdBtn.Clicked += OnClickWatchAdBtn;
        closeBtn.Clicked += () =>
        {
            param?.ProcessNext();
            CloseWithoutParam();
        };
    }

    protected override void OnOpen(object? openParams)
    {
        base.OnOpen(openParams);
        param!.handled = false;
        if (DailyAwardMgr.Instance.WatchAdNum >= PerDay)
        {
            param.ProcessNext();
            CloseWithoutParam();
            return;
        }

        _txtGain.Value = StringUtils.Format(Language.GetText(GainKey), gainNum);
        // With 5 ads a day and 2 watched, the text gets 3 and 5.
        _txtLeft.Value = StringUtils.Format(Language.GetText(LeftKey), PerDay - DailyAwardMgr.Instance.WatchAdNum, PerDay);
    }

    /// <summary>
    /// Checked every frame, because an ad can become ready while the window is open.
    /// </summary>
    protected override void Update() => _loading.SetActive(!MaxSdkMgr.Instance.IsReady);

    public void OnClickWatchAdBtn()
    {
        AdjustMgr.Instance.TrackEvent(AdjustConst.GAME_WATCH_AD_CLICK);
        // Without a ready ad the callback isn't called, so the window stays as it is.
        MaxSdkMgr.Instance.ShowRewardedAd(RewardedAdCallback);
    }

    /// <summary>The service may call from any thread.</summary>
    public void RewardedAdCallback(bool isCanReward) => Loom.QueueOnMainThread(_ =>
    {
        // Kept in a local for the steps after the close; an empty Param stands in for null, so the
        // reward doesn't depend on a chain.
        var chain = param ?? new Param();
        if (!isCanReward)
        {
            TopTip.Show(Language.GetText(TryAgainKey), TipSeconds);
            CloseWithoutParam();
            chain.ProcessNext();
            return;
        }

        // The chain hears of the ad before its energy is added.
        chain.handled = true;
        CloseWithoutParam();
        chain.ProcessNext();
        DailyAwardMgr.Instance.WatchAdNum += 1;
        ItemMgr.Instance.ChangeItemCountBy(ItemMgr.ENERGY_ID, gainNum, refresh: false, REASON_TYPE.e_4, 0, SCENE_TYPE.e_8, 0);
        AwardAnimMgr.Instance.Play(new ComRewardCollectViewParam(new Dictionary<string, long> { [ItemMgr.ENERGY_ID] = gainNum }));
        AdjustMgr.Instance.TrackEvent(AdjustConst.GAME_WATCH_AD_SUCC);
    });
}
