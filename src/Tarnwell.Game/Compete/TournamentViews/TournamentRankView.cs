/*
 * Shows a tournament room's ranking in a recycling list and plays the score step bar forward as
 * its boxes are won. OnOpen stores the parameters, SetView fills everything for the running or the
 * closed tournament, and a positive score then starts the bar animation. That animation is a chain
 * of routines: CheckScoreStepReward claims the boxes reached, GenNextScoreStep brings in the next
 * step and calls the check again, until a box is out of reach, a claim fails or no boxes are left.
 * The routines share _boxs, whose order must match the step's boxList.
 */
using Tarnwell.Engine.Templates;
using pb;
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Compete.Tournament;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Graphics;
using Tarnwell.Game.UI.Lists;

namespace Tarnwell.Game.Compete.TournamentViews;

/// <summary>
/// The room's ranking, with the player's own row pinned while it lies out of sight, the current score step with its boxes, and
/// the scoring time. In collect mode it shows a closed tournament's final ranking before its rank reward.
/// </summary>
public sealed class TournamentRankView : UIWin
{
    const string ANIMAT_PREPARE_SHOW = "prepareShow";
    const string ANIMAT_SHOW = "show";
    const string ANIMAT_HIDE = "hide";

    [TextKey] const string TimeLeftKey = "Tournament.Info.TimeLeft";

    [Serialized] Button _btnClose = null!;
    [Serialized] Button _btnHelp = null!;
    [Serialized] SceneObject _stepInfoGo = null!;
    [Serialized] SceneObject _stepTipGo = null!;
    [Serialized] SceneObject _stepFinishTipGo = null!;
    [Serialized] Text _stepAwardScoreTxt = null!;
    [Serialized] Text _cdTxt = null!;
    [Serialized] VirtualList _vList = null!;
    [Serialized] TournamentRankItemView _selfRankView = null!;
    [Serialized, Plays(ANIMAT_PREPARE_SHOW, ANIMAT_SHOW, ANIMAT_HIDE)] Animator _pgBarAnimator = null!;
    [Serialized] UIFillSlicedImage _pgImg = null!;
    [Serialized] Transform _boxsTrans = null!;
    [Serialized] SceneObject _boxPrefab = null!;
    [Serialized] Button _btnFinalReward = null!;
    [Serialized] Transform _panelTrans = null!;
    [Serialized] Button _btnGo = null!;
    [Serialized] SceneObject _collectGo = null!;
    [Serialized] Button _btnCollect = null!;
    /// <summary>
    /// Entry 0 is the height for the running ranking and entry 1 for collect mode. SetView reads
    /// this list and the next with the same index, so both need two entries.
    /// </summary>
    [Serialized] List<float> _vListPosYArr = [0, 0];
    [Serialized] List<float> _selfItemPosYArr = [0, 0];

    /// <summary>How much taller the list stands when no button is shown below it, so that the frame holds no empty band.</summary>
    [Serialized] float _listGrowthWithoutFooter = 0;

    /// <summary>
    /// Counts from 1, unlike the list's indexes; a value below 1 means the player has no row to
    /// pin.
    /// </summary>
    int _selfRank;
    float _barWidth;
    float _listHeight;
    List<TournamentRoomPlayer> _vDataList = [];
    readonly List<TournamentStepRewardBox> _boxs = [];
    TournamentRankViewParam? _viewParams;
    ScoreStepBar _bar = null!;

    static TournamentMgr Tournaments => TournamentMgr.Instance;

    bool IsForCollect => _viewParams is { isForCollect: true };

    protected override void OnAwake()
    {
        _bar = new ScoreStepBar(_pgImg);
        _barWidth = _pgImg.Transform.Size.X;
        // The designed height is kept here because SetView writes the size anew on each opening;
        // adding the growth to the current size would make the list taller every time.
        _listHeight = _vList.Transform.SizeDelta.Y;
        _boxPrefab.SetActive(false);
        _btnClose.Clicked += CloseWithoutParam;
        _btnHelp.Clicked += () => StartRoutine(UIManager.Instance.OpenWin(WinID.TournamentRuleView, null, _btnHelp.Transform.Position));
        _btnGo.Clicked += () =>
        {
            CloseWithoutParam();
            NavigationMgr.Instance.Jump2Page(NavigationPageID.Slot, withAnim: true);
        };
        _btnCollect.Clicked += () =>
        {
            // The callback is picked up before closing, so it does not depend on what the window
            // still holds afterwards, and it runs only after the close has been asked for.
            var callback = _viewParams?.collectCallback;
            CloseWithoutParam();
            callback?.Invoke();
        };
        _btnFinalReward.Clicked += () => StartRoutine(UIManager.Instance.OpenWin(WinID.TournamentCardRewardTipView));
        _vList.OnRequestItem = OnRequestItem;
        // A released row drops its rank, so that UpdateSelfRow does not read a place the row no
        // longer shows.
        _vList.OnReleaseItem = item => item.gameObject.GetComponent<TournamentRankItemView>()?.ResetData();
        _vList.GetItemPrefabIndex = _ => 0;
        _vList.scrollRect.Scrolled += _ => UpdateSelfRow();
    }

    protected override void OnWinEnable() => EventCenter.AddListener(EventNames.SecondTimer, OnSecondTimer);

    protected override void OnWinDisable() => EventCenter.RemoveListener(EventNames.SecondTimer, OnSecondTimer);

    protected override void OnOpen(object? openParams)
    {
        _viewParams = openParams as TournamentRankViewParam;
        SetView();
        // Fills the countdown at once; otherwise it would keep its old text until the next tick of
        // the timer.
        OnSecondTimer(null);
        // Runs after SetView, because the animation works on the boxes laid out there. Without
        // newly won score the bar simply stays where SetView put it.
        if (_viewParams is { isForCollect: false, score: > 0 } param)
            StartRoutine(ShowStepRewardViewWithAnimat(param.score));
    }

    void SetView()
    {
        _collectGo.SetActive(IsForCollect);
        _btnCollect.Owner.SetActive(IsForCollect);
        _stepInfoGo.SetActive(!IsForCollect);
        // The countdown goes with its pill, which would stand empty over a closed tournament.
        (_cdTxt.Owner.Parent ?? _cdTxt.Owner).SetActive(!IsForCollect);
        _btnHelp.Owner.SetActive(!IsForCollect);
        _btnGo.Owner.SetActive(!IsForCollect && NavigationMgr.Instance.CurrentPageID != NavigationPageID.Slot);
        var layout = IsForCollect ? 1 : 0;
        // Reads whether the go button is active, so it must follow the line that sets that.
        // Collect mode has its own button and never grows the list; the pinned row below moves
        // down by the same growth.
        var growth = IsForCollect || _btnGo.Owner.Active ? 0 : _listGrowthWithoutFooter;
        _vList.Transform.AnchoredPosition = _vList.Transform.AnchoredPosition with { Y = _vListPosYArr[layout] };
        _vList.Transform.SizeDelta = _vList.Transform.SizeDelta with { Y = _listHeight + growth };
        _selfRankView.Transform.AnchoredPosition = _selfRankView.Transform.AnchoredPosition with { Y = _selfItemPosYArr[layout] - growth };

        if (!IsForCollect)
        {
            _selfRank = Tournaments.tournamentData.SelfRank;
            _vDataList = Tournaments.tournamentData.RankList ?? [];
            _stepFinishTipGo.SetActive(false);
            _stepTipGo.SetActive(true);
            _vList.scrollRect.NormalizedPosition = new Vector2(0, 1);
            SetScoreRewards();
        }
        else if (_viewParams?.tourInfoBundleItem?.InfoBundle?.RoomInfo is { } room)
        {
            _selfRank = Tournaments.GetRankInRoom(room);
            _vDataList = room.PlayerList;
        }

        if (_vDataList.Count == 0)
            return;

        _vList.Rebuild(_vDataList.Count);
        // The rank may be 0 or lie beyond the rows at hand, and then there is no record to fill
        // the pinned row with.
        if (_selfRank >= 1 && _selfRank <= _vDataList.Count)
            _selfRankView.SetData(_selfRank - 1, _vDataList[_selfRank - 1], isSelf: true, DropOfRank(_selfRank));
        UpdateSelfRow();
    }

    void OnRequestItem(VirtualListItem item)
    {
        if (item.Index < 0 || item.Index >= _vDataList.Count || item.gameObject.GetComponent<TournamentRankItemView>() is not { } row)
            return;
        row.SetData(item.Index, _vDataList[item.Index], _selfRank == item.Index + 1, DropOfRank(item.Index + 1));
        // The new row takes its place in the list first: where it stood before tells nothing.
        _vList.ForceRebuildLayout();
        UpdateSelfRow();
    }

    /// <summary>
    /// Picks the tournament and level that decide the rewards: in collect mode those of the closed
    /// tournament, otherwise those of the current one if the player is enrolled. The level is the
    /// one held on entering, or 1 when it is not known.
    /// </summary>
    string DropOfRank(int rank)
    {
        var (id, level) = _viewParams is { isForCollect: true, tourInfoBundleItem: { } item }
            ? (item.TournamentId, (int)(item.InfoBundle?.PlayerInfo?.LevelOnEntering ?? 1))
            : Tournaments.IsPlayerEnroll() && Tournaments.tournamentData.curInfoBundleItem is { } current
                ? (current.TournamentId, (int)(Tournaments.tournamentData.PlayerInfo?.LevelOnEntering ?? 1))
                : ("", 1);
        var drops = Tournaments.GetRankRewardDropIdList(id, level);
        return rank - 1 < drops.Count - 1 ? drops[rank - 1] : "";
    }

    // The pinned row shows while the player's own row lies below the rows in sight, and the list then ends above it.
    void UpdateSelfRow()
    {
        var pinned = false;
        if (_selfRank >= 1)
        {
            var pinnedY = _selfRankView.Transform.Position.Y;
            // Finds the lowest active row that still stands above the pinned row's place. With the
            // player in place 12 and that row showing place 7, the own row is further down and the
            // pin shows; once that row is place 12 itself, 12 < 12 fails and the pin goes. With no
            // such row, nothing is pinned.
            var lowest = _vList.Items.Where(item => item.gameObject.ActiveInHierarchy && item.rectTransform.Position.Y > pinnedY)
                .OrderBy(item => item.rectTransform.Position.Y).FirstOrDefault();
            var rank = lowest?.gameObject.GetComponent<TournamentRankItemView>()?.Rank ?? int.MaxValue;
            pinned = lowest is not null && rank < _selfRank;
        }

        _selfRankView.Owner.SetActive(pinned);
        PinnedRows.ClipUnder(_vList, null, pinned ? _selfRankView.Transform : null);
    }

    void OnSecondTimer(object? _) =>
        _cdTxt.Value = StringUtils.Format(Language.GetText(TimeLeftKey), StringUtils.SecondToDHMS(Tournaments.LeftTime));

    void SetScoreRewards()
    {
        var step = Tournaments.GetScoreStepData();
        var hasBoxes = step is { boxList.Count: > 0 };
        _stepTipGo.SetActive(hasBoxes);
        _stepFinishTipGo.SetActive(!hasBoxes);
        if (!hasBoxes)
        {
            // No box is left to lay out, but the count beside the finish tip still says how many were won.
            ShowTakenCount();
            return;
        }

        SetBoxs();
        _bar.ShowUpToNextBox(step!, Tournaments.tournamentData.CurScore);
    }

    void SetBoxs()
    {
        // The boxes are rebuilt from nothing, as this runs again on every opening and for every
        // new step.
        foreach (var old in _boxs)
            old.Owner.Destroy();
        _boxs.Clear();
        if (Tournaments.GetScoreStepData() is not { } step)
        {
            QHLogger.Info("Tournament", "SetBoxs stepData is null.");
            return;
        }

        foreach (var box in step.boxList)
        {
            var widget = _boxPrefab.Clone(_boxsTrans.Owner).RequireComponent<TournamentStepRewardBox>();
            // Opened boxes are cloned too and only hidden, which keeps _boxs[i] in line with
            // boxList[i] for the routines that walk both.
            widget.Owner.SetActive(!box.isOpened);
            // Turns a share of the bar into an offset from its middle: on a bar 400 wide, a place
            // of 0.25 gives 100 - 200 = -100, and 0.5 gives 0.
            widget.Transform.LocalPosition = new Vector3((_barWidth * step.PlaceOf(box)) - (_barWidth * 0.5f), 0, 0);
            widget.SetBox(box, enableTouch: true);
            _boxs.Add(widget);
        }

        ShowTakenCount();
    }

    void ShowTakenCount()
    {
        // Counts the flags that are set out of all flags: true, true, false reads "2/3". Without
        // player info it reads "0/0".
        var taken = Tournaments.tournamentData.PlayerInfo?.ScoreRewardState ?? [];
        _stepAwardScoreTxt.Value = taken.Count(each => each).ToString(System.Globalization.CultureInfo.InvariantCulture) + "/"
            + taken.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    IEnumerator ShowStepRewardViewWithAnimat(int score)
    {
        if (Tournaments.GetScoreStepData() is not { } step)
        {
            QHLogger.Info("Tournament", "ShowStepRewardViewWithAnimat stepData is null.");
            yield break;
        }

        // Starts the bar where it stood before the new score, but not before the step's own start:
        // with a start of 100, a current score of 130 and 50 just won, 80 is raised to 100.
        _bar.Show(step, Math.Max(step.startScore, Tournaments.tournamentData.CurScore - score));
        // Shrunk to nothing while the bar comes in, so that the unopened boxes can pop up one by
        // one afterwards.
        foreach (var box in _boxs)
            box.Transform.LocalScale = Vector3.Zero;
        _pgBarAnimator.Play(ANIMAT_PREPARE_SHOW, 0);
        yield return Yielders.GetWaitForSeconds(0.5f);
        _pgBarAnimator.Play(ANIMAT_SHOW, 0);
        yield return Yielders.GetWaitForSeconds(0.6f);
        foreach (var box in _boxs.Where(box => box.BoxData is { isOpened: false }))
        {
            box.Transform.TweenScale(1, 0.1f).BoundTo(this);
            yield return Yielders.GetWaitForSeconds(0.4f);
        }

        yield return CheckScoreStepReward();
    }

    /// <summary>
    /// Moves the bar from box to box and claims each one reached. With boxes at 50 and 100 and a
    /// score of 70, it runs to 50, claims, then runs on to 70 and stops. Stopping at the first box
    /// out of reach relies on boxList rising by score.
    /// </summary>
    IEnumerator CheckScoreStepReward()
    {
        if (Tournaments.GetScoreStepData() is not { } step)
        {
            QHLogger.Info("Tournament", "ShowStepRewardViewWithAnimat stepData is null.");
            yield break;
        }

        var score = Tournaments.tournamentData.CurScore;
        for (var i = 0; i < step.boxList.Count && i < _boxs.Count; i++)
        {
            var box = step.boxList[i];
            if (box.isOpened)
                continue;
            if (score < box.score)
            {
                yield return _bar.TweenTo(this, score, step);
                yield break;
            }

            yield return _bar.TweenTo(this, box.score, step);
            var granted = false;
            yield return ClaimStepReward(_boxs[i].Transform.Position, box, success => granted = success);
            // A failed claim ends the whole chain and leaves the box in sight, so the bar does not
            // run on past a reward that was not given.
            if (!granted)
                yield break;
            _boxs[i].Owner.SetActive(false);
        }

        yield return GenNextScoreStep();
    }

    IEnumerator ClaimStepReward(Vector3 position, TournamentScoreRewardBoxData box, Action<bool> callback)
    {
        // The panel is hidden 0.3 seconds after the grant, to clear the view for the reward. If
        // the claim ends sooner, the cleared claiming flag stops the late call from hiding a panel
        // that was just shown again.
        var (granted, claiming) = (false, true);
        yield return TournamentProgressBarView.ClaimStepReward(position, box, success => granted = success,
            onGranted: () => Utils.DelayCall(() =>
            {
                if (claiming)
                    ShowPanel(false);
            }, 0.3f, this));
        claiming = false;
        ShowPanel(true);
        if (granted)
            yield return Yielders.GetWaitForSeconds(0.5f);
        SetBoxCount();
        // Called last, so the caller's granted flag is set by the time its wait on this routine
        // ends.
        callback(granted);
    }

    void SetBoxCount()
    {
        var taken = Tournaments.tournamentData.PlayerInfo?.ScoreRewardState ?? [];
        _stepAwardScoreTxt.Value = taken.Count(each => each).ToString(System.Globalization.CultureInfo.InvariantCulture) + "/"
            + taken.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    void ShowPanel(bool visible)
    {
        // Hidden by scale and not by switching it off, so its objects stay active meanwhile. The
        // black mask is told the same state, to come and go with the panel.
        _panelTrans.LocalScale = visible ? Vector3.One : Vector3.Zero;
        EventCenter.Invoke(EventNames.ActiveBlackMask, new BlackMaskParam(this, visible));
    }

    IEnumerator GenNextScoreStep()
    {
        _pgBarAnimator.Play(ANIMAT_HIDE, 0);
        // The old step is given time to leave before its data is replaced, since the bar and boxes
        // are then redrawn for the new step.
        yield return Yielders.GetWaitForSeconds(0.5f);
        _pgBarAnimator.Play(ANIMAT_SHOW, 0);
        Tournaments.GenNewScoreStepData();
        if (Tournaments.GetScoreStepData() is not { boxList.Count: > 0 } step)
        {
            QHLogger.Info("Tournament", "step reward complete.");
            SetScoreRewards();
            yield break;
        }

        _bar.Restart(step);
        SetBoxs();
        foreach (var box in _boxs)
            box.Transform.LocalScale = Vector3.Zero;
        yield return Yielders.GetWaitForSeconds(0.6f);
        var pops = Tween.Sequence();
        for (var i = 0; i < _boxs.Count; i++)
        {
            if (step.boxList[i].isOpened)
                continue;
            var place = _boxs[i].Transform;
            // Each box starts 0.1 seconds after the one before and takes 0.15 + 0.09 + 0.06 = 0.3
            // seconds to overshoot and settle, so neighbours overlap. An opened box is skipped but
            // its slot in time remains.
            pops.Insert(i * 0.1f, Tween.Sequence().Append(place.TweenScale(1.12f, 0.15f)).Append(place.TweenScale(0.96f, 0.09f))
                .Append(place.TweenScale(1f, 0.06f)).Wait(0.15f));
        }

        yield return pops.BoundTo(this);
        // The score may already reach into the new step, so the check starts over there and can
        // lead back here for a further one.
        yield return CheckScoreStepReward();
    }

}
