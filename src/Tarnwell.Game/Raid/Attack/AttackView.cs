/*
 * Runs an attack and decides when each of its helpers acts. OnOpen resets them, and
 * ShowEnterAttack plays the cut-scene while the opponent's garden is set up. A tap or the
 * countdown then ends the choice through OnTargetClick, which settles the attack and plays the
 * spell; the result, the way home and closing follow. Until then the target list may swap the
 * opponent. _isTargetClicked allows one attack per opening, and initDone keeps taps out until the
 * garden and its markers are ready.
 */
using Tarnwell.Engine.Input;
using Tarnwell.Engine.Templates;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Raid.Targets;
using Tarnwell.Game.Raid.Widgets;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;
using UserAction = AnalyticDef.USER_ACTION_TYPE;

namespace Tarnwell.Game.Raid.Attack;

/// <summary>
/// One attack, from its cut-scene to the way home. Every wait is a routine of the window, so that nothing runs on after a refresh or a
/// reload has closed it.
/// </summary>
public sealed class AttackView : UIWin
{
    [AssetPath] const string CutsceneSound = "Assets/Audio/Attack/AttackCutscene";
    const string CountdownKey = "AutoAttackCountdown";
    const string StoryId = "GuideAttack";
    const float CoverSeconds = 0.6f;
    const float RevealSeconds = 1.5f;
    const float GardenSettleSeconds = 1;
    const float MarkerDelay = 0.5f;
    const float FingerDelay = 0.2f;
    const float SwitchCoverSeconds = 1.2f;

    [Serialized] AttackPanels _panels = null!;
    [Serialized] AttackMarkers _markers = null!;
    [Serialized] AttackSpellShow _spells = null!;
    [Serialized] AttackViewHideHelper _hideHelper = null!;
    [Serialized] TargetSwitchAnimat _switchAnimat = null!;
    [Serialized] AttackStealGuideMiniDialog _dialog = null!;
    [Serialized] AutoCountdownView _autoView = null!;
    [Serialized] RaidCurtain _homeward = null!;

    AttackData _data = null!;
    AttackGarden _garden = null!;
    bool _isTargetClicked;
    bool _isAutoAttack;
    bool _touchEnable;
    /// <summary>
    /// Set by a touch that paused the countdown, so that only a release after it starts the
    /// countdown again.
    /// </summary>
    bool _needAutoRestart;
    bool initDone;

    /// <summary>Whether a countdown attacks for a player who waits.</summary>
    [Serialized] public bool IsAutoEnable { get; set; }

    public AttackTargetData Target => _data.targetData;

    public void ShowEnterAttack() => StartRoutine(Enter());

    /// <param name="btn">Null when the opponent has nothing to aim at.</param>
    public void OnTargetClick(AttackTargetButton? btn)
    {
        if (_isTargetClicked || !initDone)
            return;

        // Set before anything else, so that a second tap or the countdown can't settle the attack
        // twice. Settling comes before the spell, which only plays what was decided.
        _isTargetClicked = true;
        _autoView.Owner.SetActive(false);
        _markers.Hide();
        _dialog.HideDialog();
        _garden.Hold();
        AttackOutcome.Settle(_data, btn?.repairData);
        StartRoutine(ReleaseMagic(btn?.repairData));
    }

    /// <summary>The target list has closed, with an opponent or with nothing.</summary>
    public void OnTargetSelected(object? o)
    {
        if (!IsOpened)
            return;

        _hideHelper.Show();
        // The same opponent, or none, leaves the garden as it is; the countdown, stopped when the
        // list opened, just starts again.
        if (o is AttackTargetData chosen && chosen.playerData.UID != Target.playerData.UID && !_isTargetClicked)
            StartRoutine(SwitchTarget(chosen));
        else
            RestartCountdown();
    }

    public void ShowAttackStory() => RaidShow.PlayStory(StoryId, ShowAttackResultPanel);

    public void OnBtnAttackClick() => OnTargetClick(_markers.DrawActive());

    public void OnBtnFriendClick() => ShowTargetListView(AttackTargetListViewType.Friend, _data.friendList, UserAction.e_11);

    public void OnBtnRevengeClick() => ShowTargetListView(AttackTargetListViewType.Revenge, _data.revengeList, UserAction.e_10);

    protected override void OnAwake() => _hideHelper.InitPos();

    protected override void OnOpen(object? openParams)
    {
        StopAllRoutines();
        _data = openParams as AttackData ?? throw new ArgumentException("An attack needs its data.", nameof(openParams));
        _garden = new AttackGarden(_data);
        (_isTargetClicked, _isAutoAttack, _touchEnable, _needAutoRestart, initDone) = (false, false, false, false, false);
        _hideHelper.ResetPos();
        _panels.ResetView(_data);
        // A guide story points at the cast button itself; a second hand on the marker would ask for another tap.
        _markers.ResetView(showsFinger: _data.isFirstAttackInGuide && GuideMgr.Instance is not { isGuiding: true, isGuideAttack: true });
        _spells.ResetView(_data.SpellId);
        _switchAnimat.Owner.SetActive(false);
        _dialog.Owner.SetActive(false);
        _autoView.Owner.SetActive(false);
        _homeward.Hide();
        _autoView.SetCountdown(AutoCountdownView.SecondsOf(CountdownKey), AutoAttack);
        // The tab bar stands above this window; it leaves with the rest of the HUD before the clouds close, not behind them.
        UIPermanentMgr.Instance.HideAll();
    }

    protected override void OnClose()
    {
        // Also cleared when the result opens; here it covers closing without one.
        AttackMgr.Instance.IsInAttack = false;
        AudioPlayer.InstanceOrNull?.PlayMusic(RaidShow.SlotMusic);
        _spells.ReleaseAssets();
    }

    protected override void OnWinEnable()
    {
        Gestures.Current.FingerDown += OnFingerDown;
        Gestures.Current.FingerUp += OnFingerUp;
    }

    protected override void OnWinDisable()
    {
        Gestures.Current.FingerDown -= OnFingerDown;
        Gestures.Current.FingerUp -= OnFingerUp;
    }

    IEnumerator Enter()
    {
        AudioPlayer.Play(CutsceneSound);
        _spells.ShowCutscene();
        yield return Wait.Seconds(CoverSeconds);
        SwitchToTargetGarden();
        yield return Wait.Seconds(RevealSeconds);
        // The garden is set up 1 second after it reports in, so 1.6 seconds from the start at the
        // earliest. The choosing parts come at 2.1 (0.6 + 1.5), or later if the garden takes
        // longer.
        yield return Wait.Until(() => initDone);

        AudioPlayer.Instance.PlayMusic(RaidShow.RaidMusic);
        _panels.ShowUI();
        if (GuideMgr.Instance is { isGuiding: true, isGuideAttack: true })
            EventCenter.Invoke(EventNames.GuideContinue);

        yield return Wait.Seconds(MarkerDelay);
        // A target may have been chosen during the half second; showing the markers now would undo
        // the Hide of OnTargetClick.
        if (_isTargetClicked)
            yield break;

        _markers.Show();
        _panels.ShowAttackButton();
        _touchEnable = IsAutoEnable;
        _autoView.Owner.SetActive(IsAutoEnable);
        RestartCountdown();
        yield return Wait.Seconds(FingerDelay);
        _markers.ShowFinger();
    }

    void SwitchToTargetGarden() => _garden.Enter(() => Utils.DelayCall(SetUpGarden, GardenSettleSeconds, this));

    void SetUpGarden()
    {
        // SetUp runs before Aims and Focus are read. initDone comes last, so that a tap counts
        // only once the new markers stand.
        _garden.SetUp();
        _markers.SetBombBtns(_garden.Aims, _garden.Focus, _data.IsEnchanting ? Target.Heroine : null, OnTargetClick);
        initDone = true;
    }

    IEnumerator SwitchTarget(AttackTargetData chosen)
    {
        // Blocks attacks until SetUpGarden has run for the new opponent. The data and the name
        // change only after the switch animation has had its 1.2 seconds to cover the garden.
        initDone = false;
        _panels.SetChoosing(false);
        _switchAnimat.ShowAnimat(() =>
        {
            _panels.SetChoosing(true);
            RestartCountdown();
        });
        yield return Wait.Seconds(SwitchCoverSeconds);
        _data.targetData = chosen;
        _panels.ShowTarget(chosen.playerData);
        SwitchToTargetGarden();
    }

    IEnumerator ReleaseMagic(GardenData.RepairData? repair)
    {
        _panels.ShowCasting();
        // The result waits for the spell's routine to end, whichever spell it was; the magic
        // ball's window is opened just before it.
        yield return _spells.SwitchToGardenReleaseMagic(_data, _garden, repair);
        AttackOutcome.CheckMagicBallDrop(_data);
        ShowAttackResultPanel();
    }

    /// <summary>
    /// Reached after the spell and also from the story that ShowAttackStory plays.
    /// </summary>
    void ShowAttackResultPanel()
    {
        AttackMgr.Instance.IsInAttack = false;
        _panels.ShowCoins();
        RaidShow.OpenResult(this, AttackOutcome.Conclude(_data, _isAutoAttack), HideAttackView);
    }

    void HideAttackView()
    {
        EventCenter.Invoke(EventNames.SlotEventAttackComplete, _data);
        StartRoutine(GoHome());
    }

    IEnumerator GoHome()
    {
        // The clouds go and the garden changes when the curtain calls back, and arrived is handed
        // on for the garden to report with. Closing comes last, since this routine belongs to the
        // window and ends with it.
        yield return _homeward.GoHome(arrived =>
        {
            _panels.HideCasting();
            _garden.GoHome(arrived);
        });
        CloseWithoutParam();
    }

    void ShowTargetListView(AttackTargetListViewType type, List<AttackTargetData> list, UserAction action)
    {
        if (_isTargetClicked)
            return;

        _hideHelper.Hide();
        // A countdown running on behind the list could attack the old opponent; OnTargetSelected
        // starts it again.
        _autoView.StopCountdown();
        var param = new AttackTargetListViewParam(_data.SpellId, type, list);
        StartRoutine(UIManager.Instance.OpenWin(WinID.AttackTargetListView, OnTargetSelected, param));
        BIEvent.Event_t_user_track(action);
    }

    void AutoAttack()
    {
        // Set before the click, so that Conclude can report the attack as automatic.
        _isAutoAttack = true;
        OnBtnAttackClick();
    }

    void RestartCountdown()
    {
        if (IsAutoEnable && !_isTargetClicked)
            _autoView.RestartCountdown();
    }

    /// <summary>
    /// Counts only touches that began outside the UI, with a lightning spell and the target list
    /// closed. _touchEnable follows IsAutoEnable, so without a countdown touches are ignored here.
    /// </summary>
    bool IsLookingAround(Finger finger) =>
        _touchEnable && _data.IsLightning && !finger.StartedOverUi && !UIManager.Instance.IsWinOpened(WinID.AttackTargetListView);

    void OnFingerDown(Finger finger)
    {
        if (!IsLookingAround(finger))
            return;

        _needAutoRestart = true;
        _autoView.StopCountdown();
    }

    void OnFingerUp(Finger finger)
    {
        // Without the flag, the release of a touch that never paused anything would restart the
        // countdown too.
        if (!_needAutoRestart || !IsLookingAround(finger))
            return;

        _needAutoRestart = false;
        RestartCountdown();
    }
}
