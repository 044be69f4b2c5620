/*
 * Shows the energy count, its surplus over the limit, the recovery countdown and the plus that
 * pops on a gain. SetView redraws everything from the count and the slot data; a plain energy
 * change during a spin waits for the spin's end before it gets there, while the reward and refresh
 * events redraw at once. The plus takes its own path, through ShowEnergyRewardAnimat, and is held
 * while a story is playing. Events are heard only while the view is enabled, so enabling it
 * redraws first.
 */
using System.Globalization;
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.App.IdleTasks;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Graphics;

namespace Tarnwell.Game.Slot.Views;

/// <summary>The energy counter under the reels. It holds back during a spin, so that it never gives a result away.</summary>
public sealed class SlotSpinsView : Component
{
    [TextKey] const string RecoverKey = "Slot.spinsIn";
    [TextKey] const string FullKey = "Slot.full";
    [TextKey] const string SurplusKey = "Slot.surplus";
    const string ANIMATION_NAME_ADD_NUMBER_NORMAL = "normal";
    const string ANIMATION_NAME_ADD_NUMBER_SHIELD_RETURN = "shieldReturn";
    const float FillSeconds = 0.5f;
    const float PlusSeconds = 2;

    [Serialized] Text _spTxt = null!;
    [Serialized] UIFillSlicedImage _spinImg1 = null!;
    [Serialized] Transform _exSpInfoTrans = null!;
    [Serialized] Transform _exSpConTrans = null!;
    [Serialized] Text _exSpTxt = null!;
    [Serialized] Transform _ctdConTrans = null!;
    [Serialized] Text _ctdTxt = null!;
    [Serialized] Text _recoverTipTxt = null!;
    [Serialized] Text _plusTxt = null!;
    [Serialized, Plays(ANIMATION_NAME_ADD_NUMBER_NORMAL, ANIMATION_NAME_ADD_NUMBER_SHIELD_RETURN)] Animator _spinNumAnimator = null!;

    GameBehaviour? _behaviour;
    Routine? _plusHiding;
    Routine? _plusAfterStory;
    long _heldPlus;
    string _heldPlusState = ANIMATION_NAME_ADD_NUMBER_NORMAL;
    Tween? _spinTween;
    /// <summary>
    /// The count last drawn; it tells a gain from a loss when a surplus is shown.
    /// </summary>
    long _lastSpins;
    /// <summary>
    /// The fill as it stands on screen, updated at each step of the tween, so a new fill starts
    /// from there even if the last was cut short.
    /// </summary>
    float _lastPg;

    public static SlotData? Data => SlotMgr.Instance.SlotData;

    /// <summary>Without what a reward that has yet to fly in has booked: the flight counts that in when it lands.</summary>
    static long Energy => ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID) - AwardAnimMgr.Instance.Unshown(ItemMgr.ENERGY_ID);

    /// <summary>
    /// Built once and kept, so that StopListening takes off the same handlers that Listen put on.
    /// </summary>
    EventGroup Events => field ??= new EventGroup(
        (EventNames.EnergyChanged, _ => OnEnergyChanged()),
        (EventNames.SlotRewardEnergy, _ => SetView()),
        (EventNames.ShieldReturnEnergy, OnShieldReturnEnergy),
        (EventNames.ShowPlayButtonSpinNumberAnimat, args => ShowEnergyRewardAnimat(args, ANIMATION_NAME_ADD_NUMBER_NORMAL)),
        (EventNames.RefreshSlotSpinInfo, _ => SetView()),
        (EventNames.SecondTimer, _ => Tick()));

    public void OnRefreshPlayerData() => SetView();

    public void SetView() => SetView(Energy);

    public void SetView(long energy)
    {
        // This redraw makes one that still waits for the spin's end needless.
        GameBehaviourManager.Instance.UnInvoke(_behaviour);
        _behaviour = null;
        if (Data is not { EnergyLimit: var limit } data)
            return;

        _recoverTipTxt.Value = StringUtils.Format(Language.GetText(RecoverKey), data.RecoverNumber);
        // With a limit of 50, a count of 49 gives 49/50 and the countdown, 50 gives 50/50 and the
        // full text, and 53 still gives 50/50 but with a surplus of 3.
        _spTxt.Value = $"{Math.Min(energy, limit)}/{limit}";
        _ctdConTrans.Owner.SetActive(energy < limit);
        _exSpConTrans.Owner.SetActive(energy >= limit);
        _exSpTxt.Value = energy > limit ? " " + StringUtils.Format(Language.GetText(SurplusKey), energy - limit) : Language.GetText(FullKey);
        if (energy > limit && energy > _lastSpins)
            PopSurplus();

        _lastSpins = energy;
        FillBottle(limit);
    }

    protected override void OnCreated() => _spinNumAnimator.Owner.SetActive(false);

    protected override void OnEnabled()
    {
        SetView();
        Tick();
        Events.Listen();
        ItemMgr.Instance.RegisterUIAnimChanged(ItemMgr.ENERGY_ID, SetView);
    }

    protected override void OnDisabled()
    {
        // The counter shows the full count when it comes back; a gain held for the end of a story no longer means anything.
        _heldPlus = 0;
        Events.StopListening();
        ItemMgr.Instance.UnregisterUIAnimChanged(ItemMgr.ENERGY_ID, SetView);
    }

    void OnEnergyChanged()
    {
        if (!SlotMgr.Instance.IsInPlaying)
        {
            SetView();
        }
        else if (_behaviour is null)
        {
            // One waiting redraw serves every change during the spin, as it reads the count when
            // it runs.
            _behaviour = GameBehaviour.Create(SetView, () => !SlotMgr.Instance.IsInPlaying);
            _behaviour?.Invoke();
        }
    }

    void OnShieldReturnEnergy(object? amount)
    {
        ShowEnergyRewardAnimat(amount, ANIMATION_NAME_ADD_NUMBER_SHIELD_RETURN);
        // The counter follows after the 2 seconds for which a plus stays up.
        Utils.DelayCall(SetView, PlusSeconds);
    }

    void ShowEnergyRewardAnimat(object? amount, string state)
    {
        // The amount arrives as a bare object; null or anything that doesn't read as a whole
        // number shows nothing.
        if (!long.TryParse(amount?.ToString(), CultureInfo.InvariantCulture, out var count))
            return;

        // A story's dialogue stands in front of the counter: the gain pops once the dialogue is gone, all of it at once.
        if (ScreenPlayMgr.Instance.StoryDoing && Owner.ActiveInHierarchy)
        {
            (_heldPlus, _heldPlusState) = (_heldPlus + count, state);
            // A routine that is still waiting will pick up the new sum, so a second one would be
            // needless.
            if (_plusAfterStory is not { IsDone: false })
                _plusAfterStory = StartRoutine(PopPlusAfterStory());
            return;
        }

        PopPlus(count, state);
    }

    IEnumerator PopPlusAfterStory()
    {
        yield return Wait.While(() => ScreenPlayMgr.Instance.StoryDoing);
        var count = _heldPlus;
        _heldPlus = 0;
        if (count > 0)
            PopPlus(count, _heldPlusState);
    }

    void PopPlus(long count, string state)
    {
        _plusTxt.Value = $"+{count}";
        _spinNumAnimator.Owner.SetActive(true);
        _spinNumAnimator.Play(state, 0);
        // Without this, a plus popped 1.5 seconds after another would vanish after half a second,
        // when the first one's hiding came due.
        CoroutineProxy.Stop(_plusHiding);
        _plusHiding = Utils.DelayCall(() => _spinNumAnimator.Owner.SetActive(false), PlusSeconds);
    }

    void PopSurplus()
    {
        // A pop may cut into the one before it; the last step ends at scale 1, so the size settles
        // all the same.
        Tween.KillAllOf(_exSpConTrans);
        Tween.Sequence()
            .Append(_exSpConTrans.TweenScale(1.5f, 0.06f))
            .Append(_exSpConTrans.TweenScale(0.96f, 0.15f))
            .Append(_exSpConTrans.TweenScale(1.02f, 0.15f))
            .Append(_exSpConTrans.TweenScale(1, 0.15f))
            .BoundTo(_exSpConTrans);
    }

    void FillBottle(long limit)
    {
        if (limit == 0)
            return;

        _spinTween?.Kill();
        // The cast keeps the fraction, which whole-number division would drop: 25 of 50 fills
        // half. A surplus is capped at a full bottle.
        _spinTween = Tween.Value(_lastPg, MathF.Min(1, (float)Energy / limit), FillSeconds, fill => _spinImg1.sliceFillAmount = _lastPg = fill)
            .WithEase(Ease.Linear)
            .BoundTo(this);
    }

    void Tick()
    {
        if (Data is not { } data)
            return;

        _ctdTxt.Value = StringUtils.SecondToMS(data.LeftTime);
        // During the spin guide the info stays hidden unless there is a surplus to show.
        _exSpInfoTrans.Owner.SetActive(!GuideMgr.Instance.IsSpinGuiding() || Energy > data.EnergyLimit);
    }
}
