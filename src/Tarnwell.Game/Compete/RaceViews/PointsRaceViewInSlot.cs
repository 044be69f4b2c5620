/*
 * Turns GainPoints events into a clip, a "+N" and a moving bar, and pays rewards once the points
 * suffice. OnGainPoints starts ShowGain, which ends by moving the bar or by handing over to Claim;
 * Claim can also start from the first frame or a CheckPointsRaceReward event. Claim pays through
 * CheckReward, opens the reward window, then waits for the collect animation.
 * Race.IsInSettleGainScore is raised at the start of either path and must be cleared at its end.
 * Gains that arrive while the panel is inactive add up in _heldGain until OnEnabled.
 */
using System.Globalization;
using pb;
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Compete.Race;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Compete.RaceViews;

/// <summary>
/// The race on the slot page: its bar, each gain's animation, and the payment of the steps a gain has reached. While it shows a
/// gain it holds the flag on which the slot waits.
/// </summary>
public sealed class PointsRaceViewInSlot : Component
{
    /// <summary>
    /// Indexed together with NumberFrames: a clip added here needs its frame number there.
    /// </summary>
    public static readonly IReadOnlyList<string> GainScoreAnimatArr = ["GainScore1", "GainScore2", "GainScore3", "GainScore4", "GainScore5", "GainScore6"];

    // Frames at 60 a second after the clip starts, at which the "+N" appears.
    static readonly int[] NumberFrames = [52, 61, 71, 70, 75, 80];

    const float ClipFrameSeconds = 0.016666668f;
    const float ClipDelay = 0.3f;
    const float NumberSeconds = 1;
    const float AfterNumber = 0.9f;
    const float TweenSeconds = 0.5f;
    const float PgFullDelay = 0.3f;
    const float RewardEffectDelay = 0.2f;
    const float NewAwardDelay = 0.6f;
    const float EmptyBarDelay = 0.3f;
    const float NextStepDelay = 1.5f;
    const float StarEffectSeconds = 2;

    [AssetPath] const string GainScoreSound = "Assets/Audio/PointsRace/PointsRaceGainScore";
    [AssetPath] const string PgChangeSound = "Assets/Audio/PointsRace/PointsRacePgChange";
    [AssetPath] const string PgFullSound = "Assets/Audio/PointsRace/PointsRacePgFull";
    [AssetPath] const string GainRewardSound = "Assets/Audio/PointsRace/PointsRaceGainReward";

    [Serialized] PointsRaceProgressView _pgView = null!;
    [Serialized, Plays("GainScore1", "GainScore2", "GainScore3", "GainScore4", "GainScore5", "GainScore6")] Animator _pointsRaceAnimator = null!;
    [Serialized] SceneObject _numberAnimat = null!;
    [Serialized] Text _pointsTxt = null!;
    [Serialized] SceneObject _rewardEffectGo = null!;
    [Serialized] SceneObject _pgEffectGo = null!;
    [Serialized] List<Image> _iconList = [];
    [Serialized, Plays("RewardNew")] Animator _rewardAnimator = null!;
    [Serialized] SceneObject _starEffectGo = null!;

    GameAssetRequest? _iconRequest;
    /// <summary>
    /// Awards paid during the current Claim, which empties the list at its start.
    /// </summary>
    readonly List<ActivityAward> _rewardItemList = [];
    readonly Dictionary<string, long> _rewardDict = [];
    /// <summary>
    /// Points at which the bar now stands, so that a payment's fill starts from what the player
    /// sees.
    /// </summary>
    int _lastPoints;

    /// <summary>Points gained while the slot page was away, as a raid's are: shown when the panel is back.</summary>
    int _heldGain;

    /// <summary>
    /// Each handler is kept so that OnDestroyed removes the same delegate that OnCreated added; a
    /// lambda written out again would not match it.
    /// </summary>
    readonly (string Name, Action<object?> Handler)[] _listeners;

    public PointsRaceViewInSlot() => _listeners =
    [
        (EventNames.GainPoints, OnGainPoints),
        (EventNames.CheckPointsRaceReward, _ => ClaimIfReached()),
        (EventNames.PointsRaceStateChanged, _ => SetView()),
    ];

    static PointsRaceMgr Race => PointsRaceMgr.Instance;

    protected override void OnCreated()
    {
        _starEffectGo.SetActive(false);
        _numberAnimat.SetActive(false);
        foreach (var (name, handler) in _listeners)
            EventCenter.AddListener(name, handler);
    }

    protected override void OnFirstFrame()
    {
        // SetView comes first because it decides whether the object is active, and ClaimIfReached
        // does nothing on an inactive one.
        SetView();
        ClaimIfReached();
    }

    protected override void OnEnabled()
    {
        var held = _heldGain;
        // Cleared before the replay: should the object still count as inactive, OnGainPoints puts
        // the points back, and clearing afterwards would lose them.
        _heldGain = 0;
        if (held > 0 && Race.IsPointsRaceValid())
            OnGainPoints(held);
    }

    protected override void OnDestroyed()
    {
        foreach (var (name, handler) in _listeners)
            EventCenter.RemoveListener(name, handler);
        _iconRequest?.Unload();
        _iconRequest = null;
    }

    /// <summary>Called by the gain clips as their icons land.</summary>
    public void OnIconCollected() => AudioPlayer.Play(GainScoreSound);

    /// <summary>Called by the gain clips at their end.</summary>
    public void OnAnimationComplete()
    {
        Restart(_starEffectGo);
        Utils.DelayCall(() => _starEffectGo.SetActive(false), StarEffectSeconds, this);
    }

    void SetView()
    {
        var shown = Race.IsPointsRaceValid();
        // Points held for a race that is no longer valid must not be replayed in the next one.
        if (!shown)
            _heldGain = 0;
        Owner.SetActive(shown);
        var data = Race.GetPointsRaceData();
        if (data.isInited)
        {
            _pgView.SetAward(data.Record?.currentStepAward);
            _pgView.SetProgress(data.CurrentPoints, data.gainRewardNeedPoints);
            _lastPoints = data.CurrentPoints;
        }

        if (shown)
            LoadIcon();
    }

    void LoadIcon()
    {
        _iconRequest?.Unload();
        _iconRequest = GameAssetsManager.Instance.LoadAsset<Sprite>(Race.GetIconImgAssetPath(), sprite =>
        {
            if (sprite is null)
                return;
            foreach (var icon in _iconList)
                icon.Sprite = sprite;
        });
    }

    void ClaimIfReached()
    {
        // A routine needs an active object; a reward skipped here stays unpaid, and a later check
        // can still claim it.
        if (Race.GetPointsRaceData().HasReward && Owner.ActiveInHierarchy)
            StartRoutine(Claim());
    }

    // A gain below 1 has no clip; the slot is not held for it.
    void OnGainPoints(object? argument)
    {
        if (argument is not int points || points < 1)
            return;

        if (!Owner.ActiveInHierarchy)
        {
            // Several gains add up and are replayed as one: 2 and then 3 show as "+5".
            _heldGain += points;
            return;
        }

        // Raised before the routine starts, because ShowGain begins with a wait during which the
        // slot must already be held.
        Race.IsInSettleGainScore = true;
        StartRoutine(ShowGain(points));
    }

    IEnumerator ShowGain(int points)
    {
        // One clip for each gain from 1 to 6, the last also serving larger ones. A gain of 3 plays
        // GainScore3 and shows its number after 71 frames, about 1.18 seconds; a gain of 10 plays
        // GainScore6 and waits 80 frames.
        var clip = Math.Min(points, GainScoreAnimatArr.Count) - 1;
        yield return Yielders.GetWaitForSeconds(ClipDelay);
        _pointsRaceAnimator.Play(GainScoreAnimatArr[clip], 0);
        yield return Yielders.GetWaitForSeconds(NumberFrames[clip] * ClipFrameSeconds);

        _pointsTxt.Value = "+" + points.ToString(CultureInfo.InvariantCulture);
        _numberAnimat.SetActive(true);
        Utils.DelayCall(() => _numberAnimat.SetActive(false), NumberSeconds, this);
        yield return Yielders.GetWaitForSeconds(AfterNumber);

        var data = Race.GetPointsRaceData();
        if (data.HasReward)
        {
            // Claim clears the flag itself once the rewards are collected, so this routine ends
            // without touching it.
            yield return Claim();
            yield break;
        }

        var done = false;
        // The race data already includes the gain, so the bar starts that much lower: 12 points
        // after a gain of 5 move it from 7 to 12.
        TweenProgress(data.CurrentPoints - points, data.CurrentPoints, data.gainRewardNeedPoints, TweenSeconds, () => done = true);
        while (!done)
            yield return null;
        Race.IsInSettleGainScore = false;
    }

    IEnumerator Claim()
    {
        // Set here as well, because ClaimIfReached comes without a gain that would have raised it.
        Race.IsInSettleGainScore = true;
        _rewardItemList.Clear();
        var paid = false;
        CheckReward(() => paid = true);
        while (!paid)
            yield return null;

        var collected = false;
        // The window gets its own copy, so clearing the list for a later claim can't change what
        // it was given. The slot is released only after the collect animation reports its end.
        yield return UIManager.Instance.OpenWin(WinID.PointsRaceRewardView, _ => PlayCollectAnimat(() => collected = true),
            new List<ActivityAward>(_rewardItemList));
        AudioPlayer.Play(GainRewardSound);
        while (!collected)
            yield return null;

        Race.IsInSettleGainScore = false;
        // Announced after the flag is cleared, so listeners find the slot no longer held.
        if (Race.GetPointsRaceData().IsComplete)
            EventCenter.Invoke(EventNames.PointsRaceComplete);
    }

    /// <summary>Pays the reached steps one after another, each with its bar filling up.</summary>
    void CheckReward(Action callback)
    {
        var data = Race.GetPointsRaceData();
        // Read before GetReward: the data object is shared, and the bar has to fill to the target
        // of the step being paid even if the payment sets a new one.
        var need = data.gainRewardNeedPoints;
        // End of the chain: with no reward left, the bar moves from 0 to the remaining points and
        // the callback lets Claim go on.
        if (!data.HasReward)
        {
            TweenProgress(0, data.CurrentPoints, need, TweenSeconds, callback);
            return;
        }

        Race.GetReward(award =>
        {
            if (award is not null)
                _rewardItemList.Add(award);
            Restart(_pgEffectGo);
            // A complete race has no next award to bring in. HasReward is now false, so this call
            // goes straight to the closing fill.
            if (data.IsComplete)
            {
                CheckReward(callback);
                return;
            }

            // The delays overlap, counted from here: fill until 0.5 seconds, full sound at 0.3,
            // reward effect at 0.5, next award at 0.9, empty bar at 1.2, next check at 1.5.
            // NextStepDelay must stay above 1.2, or the next fill would start before the bar is
            // emptied.
            TweenProgress(_lastPoints, need, need, TweenSeconds, null);
            Utils.DelayCall(() =>
            {
                AudioPlayer.Play(PgFullSound);
                _rewardAnimator.Play("RewardNew", 0);
                Utils.DelayCall(() => Restart(_rewardEffectGo), RewardEffectDelay);
            }, PgFullDelay, this);
            Utils.DelayCall(() =>
            {
                _pgView.SetAward(data.Record?.currentStepAward);
                Utils.DelayCall(() =>
                {
                    _lastPoints = 0;
                    _pgView.SetProgress(0, data.gainRewardNeedPoints);
                }, EmptyBarDelay);
            }, PgFullDelay + NewAwardDelay, this);
            Utils.DelayCall(() => CheckReward(callback), NextStepDelay, this);
        });
    }

    void PlayCollectAnimat(Action onEnd)
    {
        _rewardDict.Clear();
        // Awards of the same id are added up, so steps paying 3 and 5 of one item fly in as 8.
        foreach (var award in _rewardItemList)
            _rewardDict[award.awardId] = _rewardDict.GetValueOrDefault(award.awardId) + award.count;

        var hasEnergy = _rewardDict.ContainsKey(ItemMgr.ENERGY_ID);
        AwardAnimMgr.Instance.Play(new ComRewardCollectViewParam(new Dictionary<string, long>(_rewardDict), _ =>
        {
            ItemMgr.Instance.RefreshAllItemUi();
            if (hasEnergy)
                EventCenter.Invoke(EventNames.SlotRewardEnergy);
        })
        {
            onAnimEnd = _ => onEnd(),
        });
    }

    void TweenProgress(int curPoints, int toPoints, int needPoints, float time, Action? callback)
    {
        // The bar stops at the step's target: 70 points of 50 fill it to 50, and the rest shows
        // after the payment.
        var target = Math.Min(toPoints, needPoints);
        AudioPlayer.Play(PgChangeSound);
        Tween.Value(curPoints, target, time, value =>
            {
                // Followed on every update, so a fill that starts during this one begins where the
                // bar stands.
                _lastPoints = (int)value;
                _pgView.SetProgress(value, needPoints);
            })
            .WithEase(Ease.OutSine)
            .BoundTo(this)
            .OnComplete(() =>
            {
                // Ends on the exact whole number, which the truncated steps above may not have
                // reached.
                _lastPoints = target;
                _pgView.SetProgress(target, needPoints);
                callback?.Invoke();
            });
    }

    static void Restart(SceneObject effect)
    {
        // Switching on an effect that is already active changes nothing, so it goes off first to
        // play from its start.
        effect.SetActive(false);
        effect.SetActive(true);
    }
}
