/*
 * Leads one steal from the cutscene to the way home. OnOpen resets the state and starts the
 * cutscene and Enter side by side; Enter shows the garden, the frame and the countdown at set
 * times. A pick, by the player or by AutoSteal, goes through OnBoxClick to StealMgr, whose answer
 * raises _stealCount and starts OnStealSucc. The last pick leads on to ShowStealResultPanel, and
 * the closed result through HideStealView to GoHome, which closes the window. ShowStealStory
 * reaches the same result by way of a story.
 */
using Tarnwell.Engine.UI;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Raid.Targets;
using Tarnwell.Game.Raid.Widgets;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Raid.Steal;

/// <summary>One steal: the cut-scene, three picks among four boxes in the victim's garden, the result and the way home.</summary>
public sealed class StealView : UIWin
{
    [AssetPath] const string CoinsSound = "Assets/Audio/Steal/StealBoxOpen";
    [AssetPath] const string EmptySound = "Assets/Audio/Steal/NoCoins";
    [AssetPath] const string CompleteSound = "Assets/Audio/Steal/StealComplete";
    const string CountdownKey = "AutoStealCountdown";
    const string StoryId = "GuideSteal";
    const float UiUnitsPerScreenUnit = 100;
    const float GardenAt = 2.8f;
    const float TopBarAt = 3.6f;
    const float CountdownDelay = 0.4f;
    const float FingerDelay = 2.4f;
    const float ClusterSettleSeconds = 1;
    const float CoinsSeconds = 1.8f;
    const float EmptySeconds = 1;
    const float ExtraBoxDelay = 0.5f;
    const float ResultDelay = 0.8f;
    const float ResultWindowDelay = 0.3f;
    const float AutoPickSeconds = 1;

    static readonly Vector3 FingerOffset = new(-20, 20, 0);

    [Serialized] StealCutscene _cutscene = null!;
    [Serialized] StealPanels _panels = null!;
    [Serialized] StealPickEffects _effects = null!;
    [Serialized] SceneObject _panel = null!;
    [Serialized] SceneObject _container = null!;
    [Serialized] List<StealBox> _boxes = [];
    [Serialized] Transform _finger = null!;
    [Serialized] AttackStealGuideMiniDialog _dialog = null!;
    [Serialized] AutoCountdownView _autoView = null!;
    [Serialized] RaidCurtain _homeward = null!;

    StealData _stealData = null!;
    RaidVisit _visit = null!;
    /// <summary>
    /// Picks answered so far, and so the index of the next reward; it rises only when StealMgr
    /// calls back.
    /// </summary>
    int _stealCount;
    /// <summary>
    /// Set once the countdown has run out and kept until the next OnOpen; it makes the result
    /// confirm itself.
    /// </summary>
    bool _isAutoSteal;
    Routine? _guideFingerCor;

    /// <summary>Whether a countdown picks for a player who waits.</summary>
    [Serialized] public bool IsAutoEnable { get; set; }

    int PicksLeft => _stealData.StealMaxCount - _stealCount;

    List<StealBox> ClosedBoxes => _boxes.FindAll(box => box is { IsBoxOpen: false, Owner.Active: true });

    public void ShowStealStory()
    {
        _panels.HideTopBar();
        RaidShow.PlayStory(StoryId, () => StartRoutine(ShowStealResultPanel()));
    }

    protected override void OnOpen(object? openParams)
    {
        StopAllRoutines();
        _stealData = openParams as StealData ?? throw new ArgumentException("A steal needs its data.", nameof(openParams));
        (_visit, _stealCount, _isAutoSteal) = (new RaidVisit(), 0, false);
        SetView();
        _homeward.Hide();
        // The tab bar stands above this window; it leaves with the rest of the HUD before the clouds close, not behind them.
        UIPermanentMgr.Instance.HideAll();
        _cutscene.Play(_stealData.playerData);
        StartRoutine(Enter());
    }

    protected override void OnClose() => AudioPlayer.InstanceOrNull?.PlayMusic(RaidShow.SlotMusic);

    void SetView()
    {
        Utils.Show(_panel, true);
        _panels.ResetView(_stealData);
        _effects.ResetView();
        foreach (var hidden in (SceneObject[])[_container, _finger.Owner, _dialog.Owner, _autoView.Owner])
            hidden.SetActive(false);
        _autoView.SetCountdown(AutoCountdownView.SecondsOf(CountdownKey), () => StartRoutine(AutoSteal()));
        SetBoxs();
    }

    // Without any spots the boxes stay where the template has them.
    void SetBoxs()
    {
        var spots = _stealData.stealPosList;
        foreach (var (index, box) in _boxes.Index())
        {
            box.Owner.SetActive(spots.Count == 0 || index < spots.Count);
            if (index < spots.Count && _stealData.cameraPosition is { } camera)
                box.Transform.AnchoredPosition = GardenUtils.IsoToScreen(spots[index] - camera).XY() * UiUnitsPerScreenUnit;
            box.Index = index;
            box.SetOnBoxClickCallback(OnBoxClick);
        }
    }

    IEnumerator Enter()
    {
        yield return Wait.Seconds(GardenAt);
        _container.SetActive(true);
        // Clears the open flags of the last steal, as the finger and AutoSteal choose among the
        // closed boxes.
        _boxes.ForEach(box => box.ResetBox());
        GoToGarden();
        AudioPlayer.Instance.PlayMusic(RaidShow.RaidMusic);
        // The tutorial points at the chests itself.
        if (!IsAutoEnable && GuideMgr.Instance is not { isGuiding: true, isGuideSteal: true })
            _guideFingerCor = Utils.DelayCall(ShowGuideFinger, FingerDelay, this);

        yield return Wait.Seconds(TopBarAt - GardenAt);
        _panels.ShowUI();
        ContinueTutorial(GuideMgr.Instance.isGuiding);

        yield return Wait.Seconds(CountdownDelay);
        // The boxes were brought up 1.2 seconds ago, so the picks can be used up already.
        _autoView.Owner.SetActive(IsAutoEnable && PicksLeft > 0);
        RestartCountdown();
    }

    void GoToGarden()
    {
        var garden = GardenMgr.Instance;
        _visit.Enter(new ViewSwitchMgr.Param(ViewSwitchMgr.Scene.Steal, _stealData.sceneData)
        {
            gardenPos = _stealData.cameraPosition ?? GardenUtils.GetClusterDefaultPos(garden.GetCurrentClusterId()),
            touchEnable = false,
            callback = () => Utils.DelayCall(() => Utils.Show(_panel, true), ClusterSettleSeconds, this),
        });
        // In another cluster the panel stays hidden until the callback shows it. The callback's
        // delay of one second puts that after this line, even if Enter calls back at once.
        Utils.Show(_panel, !_visit.IsInOtherCluster);
    }

    void ShowGuideFinger()
    {
        _finger.LocalPosition = ClosedBoxes.DrawOne().Transform.LocalPosition + FingerOffset;
        _finger.Owner.SetActive(true);
    }

    void OnBoxClick(StealBox box)
    {
        if (box.IsBoxOpen || PicksLeft == 0)
            return;

        _guideFingerCor?.Stop();
        _finger.Owner.SetActive(false);
        _dialog.HideDialog();
        // The reward goes by the number of the pick, not by the box: the first pick asks for 0,
        // whichever box was clicked.
        StealMgr.Instance.RequestSteal(_stealCount, reward =>
        {
            // Raised before PicksLeft is read below, so the third pick sees 3 - 3 = 0 and counts
            // as the last.
            _stealCount++;
            _stealData.isPerfectSteal &= reward is not null;
            StartRoutine(OnStealSucc(box, reward, isLastBox: PicksLeft == 0));
        });
        RestartCountdown();
    }

    /// <summary>
    /// isLastBox is fixed when the pick is answered. Read after the wait, PicksLeft could be 0 for
    /// the second pick too, if the third came within its 1.8 seconds, and the result would open
    /// twice.
    /// </summary>
    IEnumerator OnStealSucc(StealBox box, RewardItemData? reward, bool isLastBox)
    {
        _panels.ShowKeys(PicksLeft);
        box.PlayBoxOpenAnimat(showGhost: reward is null);
        AudioPlayer.Play(reward is null ? EmptySound : CoinsSound);
        if (reward is null)
            _effects.ShowNoCoins(box);
        else
            _effects.ShowCoins(box, reward.Num);
        if (isLastBox)
            Utils.DelayCall(HideExtraBox, ExtraBoxDelay, this);

        // HideExtraBox runs within this wait. After a last pick with coins the result panel
        // follows at 1.8 + 0.8 = 2.6 seconds.
        yield return Wait.Seconds(reward is null ? EmptySeconds : CoinsSeconds);
        ContinueTutorial(GuideMgr.Instance is { isGuiding: true, isGuideSteal: true });
        if (!isLastBox)
            yield break;

        yield return Wait.Seconds(ResultDelay);
        yield return ShowStealResultPanel();
    }

    void HideExtraBox()
    {
        _panels.HideKeys();
        _autoView.Owner.SetActive(false);
        ClosedBoxes.ForEach(box => box.FadeOut());
    }

    IEnumerator ShowStealResultPanel()
    {
        _panels.ShowEnd(_stealData.isPerfectSteal);
        ItemMgr.Instance.NotifyItemRefresh(ItemMgr.GOLD_COIN_ID);
        yield return Wait.Seconds(ResultWindowDelay);

        AudioPlayer.Play(CompleteSound);
        // TotalCoins is without the bet: picks of 100, nothing and 300 at a bet of 2 give a
        // rewardMoney of 800.
        var multiple = _stealData.resultData.multiple;
        RaidShow.OpenResult(this, new SlotEventResultData
        {
            multiple = multiple,
            eventName = pb.SLOT_RESULT.SLOT_RESULT_STEAL,
            rewardMoney = _stealData.TotalCoins * multiple,
            playerData = _stealData.playerData,
            isAuto = _isAutoSteal,
        }, HideStealView);
    }

    void HideStealView()
    {
        EventCenter.Invoke(EventNames.SlotEventStealComplete, _stealData);
        StartRoutine(GoHome());
    }

    IEnumerator GoHome()
    {
        // The cleanup and the visit's return run when the curtain calls back, and the window
        // closes only once the curtain's routine has ended.
        yield return _homeward.GoHome(arrived =>
        {
            _panels.HideEnd();
            _container.SetActive(false);
            _visit.GoHome(arrived);
        });
        CloseWithoutParam();
    }

    IEnumerator AutoSteal()
    {
        // Set first, so that OnBoxClick doesn't start the countdown again between the picks.
        _isAutoSteal = true;
        // Goes through all closed boxes; with four boxes and three picks OnBoxClick drops the
        // fourth. A box the player opens meanwhile is dropped too.
        foreach (var box in Utils.Shuffle(ClosedBoxes))
        {
            OnBoxClick(box);
            yield return Wait.Seconds(AutoPickSeconds);
        }
    }

    void RestartCountdown()
    {
        // Stops in any case; a new countdown needs a pick left and no automatic picking under way.
        _autoView.StopCountdown();
        if (IsAutoEnable && !_isAutoSteal && PicksLeft > 0)
            _autoView.RestartCountdown();
    }

    static void ContinueTutorial(bool isWaiting)
    {
        if (isWaiting)
            EventCenter.Invoke(EventNames.GuideContinue);
    }
}
