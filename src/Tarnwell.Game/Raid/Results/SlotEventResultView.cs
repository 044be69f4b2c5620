/*
 * Runs one result window from its data to its closing. OnOpen checks and stores the data, fills in
 * the texts and icons and plays the show animation; OnShowComplete then lets the player leave and
 * starts CheckMoneyChange, which counts the sum up in at most two steps, bet first, bonus second.
 * The back key, the OK button, a finished share and an automatic result leave through HideView,
 * which cuts the count short at the final sum. OnHideComplete then closes the window.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Raid.Widgets;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Rewards.Magic;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Slot.Wins;
using Tarnwell.Game.Social;
using Tarnwell.Game.Social.Sharing;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Motion;

namespace Tarnwell.Game.Raid.Results;

/// <summary>
/// Tells how an attack or a steal went, and counts its coins up: base, times the bet, plus the bonus. Confirmed, it closes with true.
/// </summary>
public sealed class SlotEventResultView : UIWin
{
    [TextKey] const string AttackKey = "SLOT_RESULT_ATTACK";
    [TextKey] const string StealKey = "SLOT_RESULT_STEAL";
    [TextKey] const string LightningKey = "SLOT_RESULT_ATTACK.SpellLightning";
    [TextKey] const string LightningBlockedKey = "SLOT_RESULT_ATTACK.SpellLightningDefense";
    [TextKey] const string FrogKey = "SLOT_RESULT_ATTACK.SpellFrogSuccess";
    [TextKey] const string FrogBlockedKey = "SLOT_RESULT_ATTACK.SpellFrogDefense";
    [TextKey] const string MummyKey = "SLOT_RESULT_ATTACK.SpellMummySuccess";
    [TextKey] const string MummyBlockedKey = "SLOT_RESULT_ATTACK.SpellMummyDefense";
    [AssetPath] const string CountSound = "Assets/Audio/Slot/CoinTween";
    const string ShowState = "show";
    const string TagState = "showTag";
    const string HideState = "hide";
    const int NameLength = 6;
    const float FlightSeconds = 0.4f;
    const float LandedScale = 0.2f;
    const float LandedAlpha = 0.3f;
    const float CountSeconds = 0.5f;
    const float FinishDelay = 0.2f;

    static readonly Vector2 TagHome = new(0, 266);

    [Serialized, Plays(ShowState, TagState, HideState)] Animator _animator = null!;
    [Serialized] ResultRichText _richText = null!;
    [Serialized] Transform _tag = null!;
    [Serialized] CanvasGroup _tagGroup = null!;
    [Serialized] Text _betText = null!;
    [Serialized] SceneObject _increaseTag = null!;
    [Serialized] Text _increaseText = null!;
    [Serialized] List<SceneObject> _attackIcons = [];
    [Serialized] List<SceneObject> _stealIcons = [];
    [Serialized] SceneObject _coinEffect = null!;
    [Serialized] SceneObject _brag = null!;

    SlotEventResultData _resultData = null!;
    Routine? _counting;
    /// <summary>
    /// True from OnShowComplete until the first HideView, so neither sharing nor leaving works
    /// while the window comes in or goes out.
    /// </summary>
    bool _isCanExit;
    bool _isTagShown;

    /// <summary>
    /// A steal is told apart first, whatever its spell. An attack with one of the three spells then
    /// picks its text by the shield: Frog with isBeDefensive set gives FrogBlockedKey. An attack
    /// with another id gets AttackKey, and the shield makes no difference there.
    /// </summary>
    string MessageKey => (_resultData.IsAttack, _resultData.magicSpellId, _resultData.isBeDefensive) switch
    {
        (false, _, _) => StealKey,
        (_, MagicSpellId.Lightning, var isBlocked) => isBlocked ? LightningBlockedKey : LightningKey,
        (_, MagicSpellId.Frog, var isBlocked) => isBlocked ? FrogBlockedKey : FrogKey,
        (_, MagicSpellId.Mummy, var isBlocked) => isBlocked ? MummyBlockedKey : MummyKey,
        _ => AttackKey,
    };

    public override void HandlerForBackButton() => HideView();

    public void OnShowComplete()
    {
        if (GuideMgr.Instance is { isGuiding: true } and ({ isGuideAttack: true } or { isGuideSteal: true }))
            EventCenter.Invoke(EventNames.GuideContinue);
        _isCanExit = true;
        _counting = StartRoutine(CheckMoneyChange());
    }

    public void OnShowTagComplete() => _isTagShown = true;

    public void OnHideComplete() => Close(true);

    public void OnOkBtnClick() => HideView();

    public void OnBragBtnClick()
    {
        // The callback drops its argument, so the window leaves whatever the share reports.
        if (_isCanExit)
            ShareMgr.Instance.Share(new ShareParam(_resultData.IsAttack ? "attack" : "steal", _ => HideView()));
    }

    protected override void OnOpen(object? openParams)
    {
        _resultData = openParams as SlotEventResultData ?? throw new ArgumentException("A result needs its data.", nameof(openParams));
        _isCanExit = false;
        SetContent();
        _animator.Play(ShowState, 0);
    }

    void SetContent()
    {
        _coinEffect.SetActive(false);
        _brag.SetActive(ShareMgr.Instance.CanShare);
        _tag.SetScale(0);
        _betText.Value = RaidShow.BetText(_resultData.multiple);
        _increaseText.Value = RaidShow.BonusText(_resultData.increaseRate);
        _attackIcons.ForEach(icon => icon.SetActive(_resultData.IsAttack));
        _stealIcons.ForEach(icon => icon.SetActive(!_resultData.IsAttack));
        var name = Utils.ShortenNick(_resultData.playerData.Name, NameLength);
        var money = StringUtils.FormatNumberWithSplit(_resultData.preMulMoney);
        _richText.SetContent(Language.GetText(MessageKey), name, money, repair: "", _resultData.gainMagicBall);
    }

    IEnumerator CheckMoneyChange()
    {
        // A reward of 3600 at a bet of 3 and a bonus of 20 percent has a preMulMoney of 1000, so
        // the count runs from 1000 to 3000 and then to 3600. A bet of 1 or a bonus of 0 skips its
        // step.
        var withBet = _resultData.preMulMoney * _resultData.multiple;
        if (_resultData.multiple > 1)
            yield return PlayMoneyChange(_betText.Owner, _resultData.preMulMoney, withBet);
        if (_resultData.increaseRate > 0)
            yield return PlayMoneyChange(_increaseTag, withBet, _resultData.rewardMoney);

        yield return Wait.Seconds(FinishDelay);
        // Sets the exact sum, since preMulMoney is rounded: 1000 at a bet of 3 gives 333, and the
        // count ends at 999.
        ShowMoney(_resultData.rewardMoney);
        _richText.AddMagicBall();
        // HideView stops this very routine, so this has to stay its last step.
        if (_resultData.isAuto)
            OnOkBtnClick();
    }

    IEnumerator PlayMoneyChange(SceneObject reason, long from, long to)
    {
        _betText.Owner.SetActive(reason == _betText.Owner);
        _increaseTag.SetActive(reason == _increaseTag);
        _tag.AnchoredPosition = TagHome;
        _tagGroup.Alpha = 1;
        // Cleared before the animation starts: the bet's step leaves it true, and the bonus's step
        // would otherwise not wait for OnShowTagComplete.
        _isTagShown = false;
        _animator.Play(TagState, 0);
        yield return Wait.Until(() => _isTagShown);

        // The tag stands whole over the card while the count runs, so that a sum grown far past what was taken says why; it goes
        // into the count only once the count has reached it.
        _coinEffect.SetActive(false);
        var money = (_richText.MoneyText?.Transform ?? _richText.Transform).Position;
        _coinEffect.Transform.Position = money;
        // Switched off above and on again here, so that the second step activates it anew at the
        // count's place.
        _coinEffect.SetActive(true);
        AudioPlayer.Play(CountSound);
        yield return Tween.Count(from, to, CountSeconds, ShowMoney).WithEase(Ease.Linear).BoundTo(this);

        yield return FlyTag(_tag.Parent!.InverseTransformPoint(money));
        _tag.SetScale(0);
    }

    Tween FlyTag(Vector3 goal)
    {
        var start = _tag.LocalPosition;
        // A start of (0, 266) and a goal of (0, 0) give the points (0, 266), (200, -34), (150,
        // -100) and (0, 0): the tag swings out to the right and comes up into the count from
        // below.
        Vector3[] path = [start, start + new Vector3(200, -300, 0), new(start.X + 150, goal.Y - 100, 0), goal];
        return Tween.Sequence()
            .Append(TweenUtils.BezierTo(_tag, path, FlightSeconds).WithEase(Ease.InSine))
            .Join(_tag.TweenScale(LandedScale, FlightSeconds).WithEase(Ease.InSine))
            // It fades as it passes behind the sentence's words into the count.
            .Join(_tagGroup.TweenAlpha(LandedAlpha, FlightSeconds).WithEase(Ease.OutQuad))
            .BoundTo(this);
    }

    void ShowMoney(long coins) => _richText.SetMoneyText(StringUtils.FormatNumberWithSplit(coins));

    void HideView()
    {
        // Drops a second call, such as OK pressed while the hide animation plays, or a share that
        // reports back after the window has gone.
        if (!_isCanExit || !IsOpened)
            return;

        _isCanExit = false;
        // The routine and the tweens stop before the final sum is written, as a count still
        // running would write over it.
        _counting?.Stop();
        this.KillTweens();
        _tag.SetScale(0);
        ShowMoney(_resultData.rewardMoney);
        _animator.Play(HideState);

        // The raid's pool share was booked with its settlement.
        if (GuideMgr.Instance.isGuiding)
            GuideMgr.Instance.UpdateGuideScore(new RewardItemData(ItemMgr.GOLD_COIN_ID, _resultData.rewardMoney, _resultData.rewardMoney));
    }
}
