/*
 * Draws the icon count and the jackpot ladder from the numbers its manager passes in. SetData
 * fills everything at once, while SetCurIconNum raises the count during the series and reports
 * back when the change has been shown. Both end in SetCurReward, which works out the tier reached
 * and moves the glow. GainJackpot relies on that remembered tier to play the payout.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Skeletons;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Slot;

namespace Tarnwell.Game.Pets;

/// <summary>The broom with the count of Zoroza's icons, and the ladder of jackpot tiers; the tier reached glows.</summary>
public sealed class ZorozaJackpotView : Component
{
    public const string IN = "in";
    public const string IDLE = "idle";
    public const string Show = "show";

    const float BroomDelay = 3;
    const float ShowDelay = 1;
    const float ChangeSeconds = 1;
    const float CountDownSeconds = 0.8f;

    [Serialized, Plays(IN, IDLE)] Skeleton _broom = null!;
    [Serialized] SceneObject _counterTrans = null!;
    [Serialized] Text _curIconNumTxt = null!;
    [Serialized] List<ZorozaJackpotTier> _items = [];
    [Serialized] Transform _markTrans = null!;
    [Serialized, Plays(Show)] Animator _animator = null!;
    [Serialized] SceneObject _changeEffectGo = null!;

    int _curIconNum;
    int _curRewardIndex = -1;
    List<int> _iconNumList = [];
    List<long> _coinList = [];

    public Vector3 MarkPosition => _markTrans.Position;

    /// <summary>
    /// Moves the board so that the lowest tier's inner corner, which rests on the top of the machine's arch, stands on the same
    /// point of a machine that the page has grown or shrunk.
    /// </summary>
    public void StandBesideMachine()
    {
        if (Transform.Parent is not { } parent || _items.FirstOrDefault() is not { } lowest)
            return;

        // Takes the right end of the first item's rectangle, so the first entry in _items has to
        // be the lowest tier. The corner is converted to the parent's space.
        var area = lowest.Transform.WorldRect;
        var corner = parent.InverseTransformPoint(new Vector3(area.XMax, area.Y, 0));
        var cornerOnPage = new Vector2(corner.X, corner.Y);
        // Moves by the difference only: a corner at x = -300 that belongs at -330 shifts the whole
        // board by -30.
        Transform.AnchoredPosition += SlotMgr.Instance.BesideMachine(cornerOnPage) - cornerOnPage;
    }

    protected override void OnCreated()
    {
        _changeEffectGo.SetActive(false);
        _counterTrans.SetActive(false);
        _broom.Owner.SetActive(false);
        _broom.Completed += OnBroomDone;
        ResetView();
    }

    public void ShowWithAnimat(bool immediately)
    {
        // A resume skips the entrance: broom, counter and ladder show at once.
        if (immediately)
        {
            _broom.Owner.SetActive(true);
            _counterTrans.SetActive(true);
            _broom.Play(IDLE, loop: true);
            _animator.Play(Show, 0);
            EventCenter.Invoke(EventNames.SetZorozaSkillState, Transform.ScreenCenter);
            return;
        }

        // The broom enters after 3 seconds and the ladder a second later. The counter waits for
        // OnBroomDone, when the entrance animation has ended.
        Utils.DelayCall(() =>
        {
            _broom.Owner.SetActive(true);
            _broom.Play(IN, loop: false);
            Utils.DelayCall(() => _animator.Play(Show, 0), ShowDelay, this);
        }, BroomDelay, this);
    }

    public void SetData(int curIconNum, List<int> iconNumList, List<long> coinList)
    {
        (_curIconNum, _iconNumList, _coinList) = (curIconNum, iconNumList, coinList);
        _curIconNumTxt.Value = $"{curIconNum}";
        // Stops at the shortest of the three lists; tiers beyond it keep their earlier texts.
        for (var tier = 0; tier < _items.Count && tier < iconNumList.Count && tier < coinList.Count; tier++)
            _items[tier].Set(iconNumList[tier], coinList[tier]);
        SetCurReward();
    }

    public void SetCurIconNum(int count, Action callback)
    {
        // Still calls back, as the manager stays in PlayingAnim until it hears.
        if (count == _curIconNum)
        {
            callback();
            return;
        }

        // Off and on again, so that the effect restarts if the last change left it on.
        _changeEffectGo.SetActive(false);
        _changeEffectGo.SetActive(true);
        _curIconNum = count;
        _curIconNumTxt.Value = $"{count}";
        SetCurReward();
        // The callback waits a second, which holds the manager's state while the change is seen.
        Utils.DelayCall(callback, ChangeSeconds);
    }

    public void SetCurReward()
    {
        var reached = ZorozaJackpotMgr.ReachedTier(_curIconNum, _iconNumList);
        // Below the lowest tier nothing lights up, and a count that stays within its tier doesn't
        // flash again.
        if (reached == -1 || reached == _curRewardIndex)
            return;

        _curRewardIndex = reached;
        for (var tier = 0; tier < _items.Count; tier++)
            _items[tier].SetGlow(tier == reached);
    }

    public void ResetView()
    {
        foreach (var tier in _items)
            tier.ResetTier();
        // Forgets the tier, so the next SetCurReward lights it even if it is the same one.
        _curRewardIndex = -1;
    }

    /// <summary>The glowing tier swells and counts its coins down into the series' counter.</summary>
    public IEnumerator GainJackpot()
    {
        // No tier reached, so there is nothing to count down and the routine ends at once.
        if (_curRewardIndex < 0 || _curRewardIndex >= _items.Count)
            yield break;

        var tier = _items[_curRewardIndex];
        var coins = _coinList.ElementAtOrDefault(_curRewardIndex);
        // A second's pause, a swell of 1/6, 0.8 of counting and 0.5 of rest make about 2.5
        // seconds. The event goes out as the count starts, so the coins must be booked by then for
        // the series' counter to rise while the tier falls.
        yield return Tween.Sequence()
            .Wait(1)
            .Append(tier.Transform.TweenScale(1.4f, 1 / 6f).WithEase(Ease.OutSine))
            .Call(() => EventCenter.Invoke(EventNames.FreeSpinCoinChanged))
            .Append(Tween.Count(coins, 0, CountDownSeconds, tier.ShowCoins).WithEase(Ease.Linear))
            .Call(() => tier.ShowCoins(0))
            .Wait(0.5f)
            .BoundTo(this);
    }

    void OnBroomDone(string animation)
    {
        // The idle animation can report here too; only the end of the entrance starts the idle
        // loop and reveals the counter.
        if (animation != IN)
            return;

        _broom.Play(IDLE, loop: true);
        _counterTrans.SetActive(true);
    }
}
