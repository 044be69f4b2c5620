/*
 * Drives the HUD button of the tournament from two sides. Events for the second tick, level,
 * tournament state and page lead to SetView or RefreshCountdown, which redraw it from the
 * manager's data. A score gain runs ShowGainScoreAnimat, a coroutine that plays the icon flight,
 * then the rank, then either the ranking window or the step bar, and last calls back. Both sides
 * share _lastRank: SetView overwrites it with the current rank, and the gain compares against it.
 */
using AnalyticDef;
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Compete.Tournament;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Slot;
using Tarnwell.Game.UI;
using static pb.TOURNAMENT_STATE;

namespace Tarnwell.Game.Compete.TournamentViews;

/// <summary>The tournament's button on the HUD: its state, time left and rank, and each score gain flying into it.</summary>
public sealed class TournamentEntrance : Component
{
    public const string LAST_GAIN_SCORE_TOURNAMENT = "LAST_GAIN_SCORE_TOURNAMENT";
    const string ShowGlow = "ShowGlow";

    [TextKey] const string PrepareKey = "Tournament.prepare";
    [TextKey] const string CountdownKey = "Common.countdown";

    [Serialized] Button _btn = null!;
    [Serialized] Text _rankTxt = null!;
    [Serialized] Text _cdTxt = null!;
    [Serialized] TournamentIconFlyAnimat _iconFly = null!;
    [Serialized] TournamentProgressBarView _progressBar = null!;
    [Serialized] Transform _prepareTip = null!;
    [Serialized] Text _prepareTipTxt = null!;
    [Serialized, Plays(ShowGlow)] Animator _rankAnimator = null!;

    int _lastRank;
    Tween? _prepareTipTween;
    /// <summary>
    /// Kept in one array so that OnDestroyed hands RemoveListener the very delegates that OnCreated
    /// added; a lambda written anew there would be a different delegate and match nothing.
    /// </summary>
    readonly (string Name, Action<object?> Handler)[] _listeners;

    public TournamentEntrance() => _listeners =
    [
        (EventNames.SecondTimer, _ => RefreshCountdown()),
        (EventNames.PlayerLevelUp, _ => SetView()),
        (EventNames.TournamentStateChanged, _ => SetView()),
        (EventNames.NavigationPageEndChange, _ => SetView()),
    ];

    static TournamentMgr Tournaments => TournamentMgr.Instance;

    static TournamentData Data => Tournaments.tournamentData;

    protected override void OnCreated()
    {
        Tournaments.SetEntranceView(this);
        _prepareTip.LocalScale = Vector3.Zero;
        _btn.Clicked += OnBtnClick;
        foreach (var (name, handler) in _listeners)
            EventCenter.AddListener(name, handler);
    }

    /// <summary>
    /// SetView can reach _progressBar.SetScoreStepData, which needs the bar object that view makes
    /// in its own OnCreated.
    /// </summary>
    protected override void OnFirstFrame() => SetView();

    protected override void OnDestroyed()
    {
        foreach (var (name, handler) in _listeners)
            EventCenter.RemoveListener(name, handler);
    }

    public void SetView()
    {
        // Hiding the button does not end its subscriptions, which last until OnDestroyed, so a
        // later level-up or state event can bring it back.
        if (!NewFunUnlockMgr.Instance.IsUnlocked(NewFunUnlockType.UnlockTournament) || Data.TournamentInfo is not { } info)
        {
            Owner.SetActive(false);
            return;
        }

        RefreshCountdown();
        // Taken before the state is looked at, so it follows the data even when the button ends up
        // hidden.
        _lastRank = Data.SelfRank;
        var enrolled = Tournaments.IsPlayerEnroll();
        switch (info.State)
        {
            case TOURNAMENT_STATE_PREPARE:
                Owner.SetActive(true);
                _cdTxt.Value = Language.GetText(PrepareKey);
                _rankTxt.Value = "";
                break;
            case TOURNAMENT_STATE_ON_GOING or TOURNAMENT_STATE_BEFORE_CLOSE:
                // While ongoing, the button shows for everybody, as a click can still lead to the
                // info window; before closing, only for enrolled players. A rank of 0 or less
                // leaves the text empty, which hides the badge below.
                Owner.SetActive(info.State == TOURNAMENT_STATE_ON_GOING || enrolled);
                _rankTxt.Value = enrolled && _lastRank > 0 ? _lastRank.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
                break;
            default:
                Owner.SetActive(false);
                _rankTxt.Value = "";
                break;
        }

        // Without a place the badge would be an empty dot that reads as news.
        _rankAnimator.Owner.SetActive(_rankTxt.Value != "");

        if (enrolled)
            _progressBar.SetScoreStepData();
    }

    /// <summary>
    /// The immediate hide only sets the bar's scale to zero and ends, with no closing animation.
    /// </summary>
    public void OnRefreshPlayerData()
    {
        if (Owner.ActiveInHierarchy)
            CoroutineProxy.Start(_progressBar.HideProgressBar(true));
    }

    /// <summary>Whether a gain shown now would open the ranking: the first shown of this tournament, while its steps hold a prize.</summary>
    public bool GainOpensRanking => WithStepsToShow is { } item && UserPrefs.GetString(LAST_GAIN_SCORE_TOURNAMENT) != item.TournamentId;

    /// <summary>The current tournament while the player is in it and a step still holds an unopened prize; null otherwise.</summary>
    static pb.TournamentInfoBundleItem? WithStepsToShow =>
        Tournaments.GetScoreStepData() is { } step && Tournaments.IsPlayerEnroll() && step.boxList.Exists(box => !box.isOpened)
            ? Data.curInfoBundleItem
            : null;

    /// <summary>Shows a gain: the icons fly in, the rank moves, and the first gain of a tournament opens its ranking.</summary>
    public IEnumerator ShowGainScoreAnimat(int score, Action? callback)
    {
        // A score of 0 or less ends the flight at once, but the steps below still run and the
        // callback is still called.
        yield return _iconFly.ShowAnimat(score);

        var newRank = Data.SelfRank;
        if (newRank > _lastRank)
        {
            yield return Yielders.GetWaitForSeconds(0.5f);
            _rankAnimator.Owner.SetActive(true);
            _rankAnimator.Play(ShowGlow, 0);
            yield return Yielders.GetWaitForSeconds(0.3f);
            _lastRank = newRank;
            _rankTxt.Value = newRank.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        else
        {
            yield return Yielders.GetWaitForSeconds(0.63f);
        }

        // Read only now, after the flight and the waits, so it reflects the steps as they stand at
        // this moment. Null skips both the window and the bar and goes straight to the callback.
        if (WithStepsToShow is { } item)
        {
            if (UserPrefs.GetString(LAST_GAIN_SCORE_TOURNAMENT) != item.TournamentId)
            {
                // Saved before the window opens, so the next gain in the same tournament takes the
                // bar branch even if this routine is cut short. One id is kept, so a new
                // tournament's id differs and opens its ranking again.
                UserPrefs.SetString(LAST_GAIN_SCORE_TOURNAMENT, item.TournamentId);
                var closed = false;
                yield return UIManager.Instance.OpenWin(WinID.TournamentRankView, _ =>
                {
                    _progressBar.SetScoreStepData();
                    closed = true;
                }, new TournamentRankViewParam { score = score });
                // OpenWin's own yield is not taken as the end: the routine stays here until the
                // callback given to it has run. That callback must therefore set closed, or
                // SetView and the caller's callback would not be reached.
                while (!closed)
                    yield return null;
            }
            else
            {
                yield return _progressBar.ShowProgressBar();
                yield return _progressBar.RefreshProgressAndCheckReward();
            }

            // Claims made in the window or by the bar may have changed the data, so the button is
            // redrawn and _lastRank brought up to date for the next gain.
            SetView();
        }

        callback?.Invoke();
    }

    void RefreshCountdown()
    {
        // The other states are left alone: in the prepare state SetView has put a fixed text in
        // _cdTxt, which the tick each second must not overwrite.
        if (Data.TournamentInfo is { State: TOURNAMENT_STATE_ON_GOING or TOURNAMENT_STATE_BEFORE_CLOSE })
            _cdTxt.Value = StringUtils.SecondToHMS((int)Tournaments.LeftTime);
    }

    void OnBtnClick()
    {
        // During play a click only asks autoplay to stop; it opens nothing and is not tracked.
        if (SlotMgr.Instance.IsInPlaying)
        {
            EventCenter.Invoke(EventNames.StopAutoPlay);
            return;
        }

        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_503, PRODUCT_TYPE.e_0, 0, TRIGGER_TIME_TYPE.e_1, 0);
        // Without tournament info the state is null, which matches no case, so nothing opens.
        switch (Data.TournamentInfo?.State)
        {
            case TOURNAMENT_STATE_PREPARE:
                ShowPrepareTip();
                break;
            case TOURNAMENT_STATE_ON_GOING or TOURNAMENT_STATE_BEFORE_CLOSE:
                StartRoutine(UIManager.Instance.OpenWin(Tournaments.IsPlayerEnroll() ? WinID.TournamentRankView : WinID.TournamentInfoView));
                break;
        }
    }

    /// <summary>
    /// Pops the tip up, holds it for a second and shrinks it away: 0.06 + 0.15 + 0.15 + 1 + 0.06 +
    /// 0.06 = 1.48 seconds. The time in it is read once per call and does not tick.
    /// </summary>
    public void ShowPrepareTip()
    {
        _prepareTipTxt.Value = StringUtils.Format(Language.GetText(CountdownKey), Utils.GetCountdownString(Tournaments.GetPrepareRemainTime(), "hh:mm:ss"));
        // A second click may come while the tip still moves; without the kill two sequences would
        // scale the same transform. The reset to zero then lets the new one start from nothing.
        _prepareTipTween?.Kill();
        _prepareTip.LocalScale = Vector3.Zero;
        _prepareTipTween = Tween.Sequence()
            .Append(_prepareTip.TweenScale(1.12f, 0.06f).WithEase(Ease.OutSine))
            .Append(_prepareTip.TweenScale(0.96f, 0.15f).WithEase(Ease.OutSine))
            .Append(_prepareTip.TweenScale(1f, 0.15f).WithEase(Ease.OutSine))
            .Wait(1)
            .Append(_prepareTip.TweenScale(1.02f, 0.06f))
            .Append(_prepareTip.TweenScale(0f, 0.06f).WithEase(Ease.InSine))
            .OnComplete(() => _prepareTipTween = null)
            .BoundTo(this);
    }
}
