/*
 * Runs the small step bar and its reward boxes. After a gain, ShowProgressBar comes first, then
 * RefreshProgressAndCheckReward fills the bar from box to box and claims each one reached. When no
 * box is left, GenNextScoreStep builds the next step and calls the refresh again, so a large gain
 * can run through several steps. SetScoreStepData redraws without claiming. ClaimStepReward is
 * static and touches no bar, so it serves callers without this view.
 */
using Tarnwell.Engine.Templates;
using pb;
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Tweens;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Compete.Tournament;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.UI.Graphics;

namespace Tarnwell.Game.Compete.TournamentViews;

/// <summary>The entrance's small step bar: it fills after a gain, takes the rewards reached, and builds the next step.</summary>
public sealed class TournamentProgressBarView : Component
{
    const string ANIMAT_IN = "In";
    const string ANIMAT_OUT = "Out";
    const float BoxScale = 0.6f;

    [Serialized] UIFillSlicedImage _pgImg = null!;
    [Serialized] Transform _boxTrans = null!;
    [Serialized] SceneObject _boxPrefab = null!;
    [Serialized, Plays(ANIMAT_IN, ANIMAT_OUT)] Animator _animator = null!;

    /// <summary>
    /// Runs parallel to the step's boxList: widget i belongs to box i. SetBoxs keeps that order,
    /// and the claims rely on it.
    /// </summary>
    readonly List<TournamentStepRewardBox> _boxTransList = [];
    ScoreStepBar _bar = null!;

    static TournamentMgr Tournaments => TournamentMgr.Instance;

    protected override void OnCreated()
    {
        _bar = new ScoreStepBar(_pgImg);
        // Hidden by a scale of zero, not by deactivating, so the object's active state is
        // untouched while the bar is out of sight.
        Transform.LocalScale = Vector3.Zero;
        _boxPrefab.SetActive(false);
    }

    public void SetScoreStepData()
    {
        if (Tournaments.tournamentData.curInfoBundleItem is null || Tournaments.GetScoreStepData() is not { } step)
            return;

        _bar.ShowUpToNextBox(step, Tournaments.tournamentData.CurScore);
        SetBoxs();
    }

    public IEnumerator ShowProgressBar()
    {
        Transform.LocalScale = Vector3.One;
        _animator.Play(ANIMAT_IN, 0);
        yield return Yielders.GetWaitForSeconds(0.66f);
    }

    public IEnumerator HideProgressBar(bool immediately)
    {
        if (immediately)
        {
            Transform.LocalScale = Vector3.Zero;
            yield break;
        }

        yield return Yielders.GetWaitForSeconds(0.5f);
        _animator.Play(ANIMAT_OUT, 0);
        yield return Yielders.GetWaitForSeconds(0.6f);
        Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>Fills to the score and claims the rewards it has reached, one after another.</summary>
    public IEnumerator RefreshProgressAndCheckReward()
    {
        if (Tournaments.GetScoreStepData() is not { } step)
        {
            QHLogger.Error("Tournament", "score step data not exist!");
            yield break;
        }

        // Widgets built for another step would make the index below point at the wrong box or past
        // the end, so nothing is claimed.
        if (_boxTransList.Count != step.boxList.Count)
            yield break;

        var score = Tournaments.tournamentData.CurScore;
        for (var i = 0; i < step.boxList.Count; i++)
        {
            var box = step.boxList[i];
            if (box.isOpened)
                continue;

            // Relies on boxes in rising score order. With boxes at 100, 200 and 300, the first
            // opened and a score of 250, the bar fills to 200 and claims, then fills to 250, stops
            // short of 300 and hides.
            if (score < box.score)
            {
                yield return _bar.TweenTo(this, score, step);
                yield return HideProgressBar(false);
                yield break;
            }

            yield return _bar.TweenTo(this, box.score, step);
            var granted = false;
            yield return ClaimStepReward(_boxTransList[i].Transform.Position, box, success => granted = success);
            // Later boxes are not tried after a failure. A box still marked unopened is where the
            // next refresh starts.
            if (!granted)
            {
                yield return HideProgressBar(false);
                yield break;
            }

            _boxTransList[i].Owner.SetActive(false);
        }

        yield return GenNextScoreStep();
    }

    /// <summary>A refused or lost claim shows nothing and leaves the box to be claimed again, unless the server's record has it taken.</summary>
    public static IEnumerator ClaimStepReward(Vector3 position, TournamentScoreRewardBoxData box, Action<bool> callback, Action? onGranted = null)
    {
        var granted = false;
        var item = Tournaments.tournamentData.curInfoBundleItem;
        // Box indexes count from 0 but the request counts from 1: box 0 asks for reward 1. The
        // server's record read below is indexed from 0 again.
        yield return Tournaments.RequestGetReward(item?.TournamentId ?? "", TOURNAMENT_REWARD_TYPE.TOURNAMENT_REWARD_TYPE_SCORE, box.index + 1,
            success => granted = success);
        if (!granted)
        {
            // A lost answer to a claim that the server granted all the same: its record, pushed meanwhile, shows the reward taken.
            if (Tournaments.tournamentData.PlayerInfo?.ScoreRewardState is { } taken && box.index < taken.Count && taken[box.index])
                box.isOpened = true;
            // False even when the record has just marked the box opened: this round ends without
            // an award show, and the next refresh skips the box.
            callback(false);
            yield break;
        }

        // Marked before the award is shown, so a show cut short does not leave the box open to a
        // second claim.
        box.isOpened = true;
        TournamentMgr.CheckGainCardByAppointed(box.dropId);
        // Runs as soon as the claim is granted, whereas callback(true) waits until the award
        // animation has ended.
        onGranted?.Invoke();
        var ended = false;
        // Its title says where it comes from: the bar that paid it may have been seen only in passing, or not at all at a start.
        var award = new CommonAwardParam { prefTitle = GameAssetsManager.Instance.LoadAssetSync<Template>(GiftTitlePath) };
        award.AddAward(DropMgr.Instance.GenerateDropResult(box.dropId, preview: true));
        award.SetBox(BoxSkeleton, atCenter: true, BoxSkin + box.boxId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Without a UI camera there is no screen position for the box to jump from, so the award
        // plays without that part.
        if (Global.UiCamera is { } camera)
            award.SetBoxJumpInfo(camera.WorldToScreenPoint(position).XY(), 0.28f);
        award.onAnimEnd = _ => ended = true;
        AwardAnimMgr.Instance.Play(award);
        while (!ended)
            yield return null;
        callback(true);
    }

    public const string BoxSkeleton = "GiftBox_002";
    public const string BoxSkin = "Box";
    [AssetPath] public const string GiftTitlePath = "Assets/Tournament/StepGiftTitle";

    IEnumerator GenNextScoreStep()
    {
        // The old step leaves the screen before its data is replaced, so the boxes are not seen
        // changing.
        yield return HideProgressBar(false);
        Tournaments.GenNewScoreStepData();
        // An empty step must stop here: the refresh would find no box to wait for and come
        // straight back to this method.
        if (Tournaments.GetScoreStepData() is not { boxList.Count: > 0 } step)
            yield break;

        _bar.Restart(step);
        SetBoxs();
        // SetBoxs gives the boxes their full size; they are shrunk to nothing before the bar
        // appears, so that they can pop in below.
        foreach (var box in _boxTransList)
            box.Transform.LocalScale = Vector3.Zero;
        yield return ShowProgressBar();
        yield return Yielders.GetWaitForSeconds(0.5f);

        var pops = Tween.Sequence();
        for (var i = 0; i < _boxTransList.Count; i++)
        {
            var place = _boxTransList[i].Transform;
            // Boxes start 0.1 s apart and each takes 0.45 s with its closing wait, so three are
            // done after 0.2 + 0.45 = 0.65 s. The scales run through 0.672 and 0.576 to 0.6.
            pops.Insert(i * 0.1f, Tween.Sequence()
                .Append(place.TweenScale(BoxScale * 1.12f, 0.15f))
                .Append(place.TweenScale(BoxScale * 0.96f, 0.09f))
                .Append(place.TweenScale(BoxScale, 0.06f))
                .Wait(0.15f));
        }

        yield return pops.BoundTo(this);
        // The score may already reach into the new step, so it is filled and claimed in the same
        // way.
        yield return RefreshProgressAndCheckReward();
    }

    void SetBoxs()
    {
        if (Tournaments.GetScoreStepData() is not { } step)
        {
            QHLogger.Info("Tournament", "SetBoxs stepData is null.");
            return;
        }

        foreach (var old in _boxTransList)
            old.Owner.Destroy();
        _boxTransList.Clear();
        var width = _pgImg.Transform.Size.X;
        foreach (var box in step.boxList)
        {
            var widget = _boxPrefab.Clone(_boxTrans.Owner).RequireComponent<TournamentStepRewardBox>();
            // An opened box still gets a widget, only hidden, as leaving it out would shift the
            // indexes.
            widget.Owner.SetActive(!box.isOpened);
            widget.SetBox(box, enableTouch: false);
            widget.Transform.LocalScale = new Vector3(BoxScale, BoxScale, 1);
            // Measured from the middle of the bar: at a width of 400, a place of 0.25 gives 100 -
            // 200 = -100, and a place of 1 gives the right end, 200.
            widget.Transform.LocalPosition = new Vector3((width * step.PlaceOf(box)) - (width * 0.5f), 0, 0);
            _boxTransList.Add(widget);
        }
    }

}
