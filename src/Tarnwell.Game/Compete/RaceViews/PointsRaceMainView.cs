/*
 * Fills the race window from PointsRaceMgr each time it opens: themed images, progress, award,
 * rule scores and reward tip. A routine then rewrites the time left once a second, while the other
 * texts stay as they were at opening. The two image requests live from OnOpen to OnClose, which
 * unloads them. Confirming closes the window and leads to the slot page.
 */
using System.Globalization;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Localisation;

namespace Tarnwell.Game.Compete.RaceViews;

/// <summary>The race: its progress, the reward of the current step, the point rules and the time left.</summary>
public sealed class PointsRaceMainView : UIWin
{
    const string TitlePrefix = "PointRace_bg_";
    const string AttackRepair = "attackRepair";
    const string AttackShield = "attackShield";
    const string StealDefective = "stealDefective";
    const string StealPerfect = "stealPerfect";
    const string Placeholder = "{0}";

    [TextKey] const string RewardTipKey = "PointsRace.RewardTip";
    [TextKey] const string TimeLeftKey = "PointsRace.TimeLeft";

    [Serialized] Button _btnClose = null!;
    [Serialized] Image _bgImg = null!;
    [Serialized] LocalizedImage _localezedTitle = null!;
    [Serialized] PointsRaceProgressView _pgView = null!;
    [Serialized] Image _pgIconImg = null!;
    [Serialized] Text _rewardTip1 = null!;
    [Serialized] Text _rewardTip2 = null!;
    [Serialized] Text _leftTimeTxt = null!;
    [Serialized] Button _btnConfirm = null!;
    [Serialized] List<Image> _iconList = [];
    [Serialized] Transform _attackRuleTrans = null!;
    [Serialized] Transform _stealRuleTrans = null!;
    [Serialized] List<Transform> _123RuleTransLs = [];

    GameAssetRequest? _bgRequest;
    GameAssetRequest? _iconRequest;

    static PointsRaceMgr Race => PointsRaceMgr.Instance;

    protected override void OnAwake()
    {
        _btnClose.Clicked += CloseWithoutParam;
        _btnConfirm.Clicked += OnConfirm;
    }

    protected override void OnOpen(object? openParams)
    {
        _localezedTitle.Reload(TitlePrefix + Race.GetThemeFolderName());
        // Only the newest request is remembered for OnClose to unload, so the one before it must
        // be released first.
        _bgRequest?.Unload();
        _bgRequest = GameAssetsManager.Instance.LoadAsset<Sprite>(Race.GetBgImgAssetPath(), sprite =>
        {
            if (sprite is null)
                return;
            _bgImg.Sprite = sprite;
            _bgImg.SetNativeSize();
        });
        _iconRequest?.Unload();
        _iconRequest = GameAssetsManager.Instance.LoadAsset<Sprite>(Race.GetIconImgAssetPath(), sprite =>
        {
            if (sprite is null)
                return;
            // The icon beside the bar and those in the list share one sprite, and so one request.
            foreach (var icon in _iconList.Prepend(_pgIconImg))
                icon.Sprite = sprite;
        });

        var data = Race.GetPointsRaceData();
        _pgView.SetProgress(data.CurrentPoints, data.gainRewardNeedPoints);
        _pgView.SetAward(data.Record?.currentStepAward);
        SetRules();
        SetRewardTip(data.gainRewardNeedPoints);
        StartRoutine(CountDown());
    }

    protected override void OnClose()
    {
        _bgRequest?.Unload();
        _bgRequest = null;
        _iconRequest?.Unload();
        _iconRequest = null;
    }

    void SetRewardTip(int need)
    {
        // The translated tip is cut at its placeholder to fill two texts, with the number at the
        // end of the first. "Win {0} points" with a need of 50 gives "Win 50" and " points"; a tip
        // without the placeholder gets the number appended and leaves the second text empty.
        var tip = Language.GetText(RewardTipKey);
        var at = tip.IndexOf(Placeholder, StringComparison.Ordinal);
        _rewardTip1.Value = (at >= 0 ? tip[..at] : tip) + need.ToString(CultureInfo.InvariantCulture);
        _rewardTip2.Value = at >= 0 ? tip[(at + Placeholder.Length)..] : "";
    }

    void SetRules()
    {
        // The dictionary holds the rules loaded for the current race type, so the keys it contains
        // decide which panels and rows appear.
        var rules = Race.RuleConfigDict;
        SetPanel(_attackRuleTrans, rules, AttackRepair, AttackShield);
        SetPanel(_stealRuleTrans, rules, StealDefective, StealPerfect);
        for (var i = 0; i < _123RuleTransLs.Count; i++)
        {
            var row = _123RuleTransLs[i];
            // Hidden first, so that a row without a rule doesn't keep the state of an earlier
            // opening. Row 0 looks up the rule "1", row 1 the rule "2", and so on.
            row.Owner.SetActive(false);
            if (!rules.TryGetValue((i + 1).ToString(CultureInfo.InvariantCulture), out var rule))
                continue;

            ScoreText(row, "Score").Value = rule.points.ToString(CultureInfo.InvariantCulture);
            row.Owner.SetActive(true);
        }
    }

    static void SetPanel(Transform panel, IReadOnlyDictionary<string, pb.ActivityPointsRuleConfig> rules, string first, string second)
    {
        // Both look-ups run whatever the first one finds, because each score is filled on its own.
        // One rule is enough to show the panel, and the missing one reads "-".
        var (hasFirst, hasSecond) = (rules.TryGetValue(first, out var one), rules.TryGetValue(second, out var two));
        panel.Owner.SetActive(hasFirst || hasSecond);
        ScoreText(panel, "1/Score").Value = hasFirst ? one!.points.ToString(CultureInfo.InvariantCulture) : "-";
        ScoreText(panel, "2/Score").Value = hasSecond ? two!.points.ToString(CultureInfo.InvariantCulture) : "-";
    }

    /// <summary>
    /// Throws with the object's path when the layout lacks the text, so renaming "Score" or its
    /// parents in the layout breaks the opening of the window.
    /// </summary>
    static Text ScoreText(Transform parent, string path) =>
        parent.Owner.Find(path)?.GetComponent<Text>() ?? throw new InvalidOperationException($"{parent.Owner.Path} has no {path}.");

    IEnumerator CountDown()
    {
        while (true)
        {
            // The race data is read again on each pass, so a changed end time shows within a
            // second. LeftTime never goes below 0, where the text then stays.
            _leftTimeTxt.Value = StringUtils.Format(Language.GetText(TimeLeftKey), StringUtils.SecondToDHMS(Race.GetPointsRaceData().LeftTime));
            yield return Yielders.GetWaitForSeconds(1);
        }
    }

    void OnConfirm()
    {
        CloseWithoutParam();
        if (NavigationMgr.Instance.CurrentPageID != NavigationPageID.Slot)
            NavigationMgr.Instance.Jump2Page(NavigationPageID.Slot, withAnim: true);
    }
}
