/*
 * Runs the daily sign-in window from entrance to reward. OnOpen hides the cards and nodes and
 * plays the entrance, during which the OnAnim methods bring them in by index. A tap then claims:
 * on success the claim effect flies and the bar grows before the exit plays, otherwise the exit
 * plays at once. OnAnimOutFinish closes the window and only then shows the reward, which waits in
 * award and hasTotalAward until that moment.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Rewards.Daily.Configs;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Graphics;

namespace Tarnwell.Game.Rewards.Daily;

/// <summary>The daily sign-in: seven day cards and the 30-day bar. A tap anywhere claims today's reward, or leaves.</summary>
public sealed class UISignAwardView : UIWin
{
    const string SignIn = "signIn";
    const string SignOut = "signOut";
    const float CycleDays = 30;
    const float BarSeconds = 1;
    const float ReachSeconds = 0.42f;
    [AssetPath] const string ClaimSound = "Assets/DailyAward/Claim";

    [Serialized] Button mask = null!;
    [Serialized, Plays(SignIn, SignOut)] Animator _animator = null!;
    [Serialized] List<UISignAwardGainItem> gainItems = [];
    [Serialized] List<UISingAwardNode> awardNodes = [];
    [Serialized] UIFillSlicedImage progress = null!;
    [Serialized] Template claimFX = null!;
    [Serialized] Transform fxTarget = null!;
    [Serialized] float claimFXDuration = 1;

    List<SignContinueConfig> cardRows = [];
    Dictionary<string, long> award = [];
    bool hasTotalAward;
    /// <summary>
    /// Set by the first tap and cleared at the end of the exit, so further taps cannot claim or
    /// start the exit twice.
    /// </summary>
    bool isRunning;

    static DailyAwardMgr Daily => DailyAwardMgr.Instance;

    /// <summary>
    /// Twelve sign-ins give 0.4 of the bar.
    /// </summary>
    static float CycleShare => Daily.curSignAwardInfo.totalGainDay / CycleDays;

    public void OnAnimGainItemIn(int index)
    {
        if (index < 0 || index >= gainItems.Count)
            return;

        // A card without a row still comes in, but gets no rewards here.
        if (index < cardRows.Count)
            gainItems[index].InitAwardItem(cardRows[index]);
        gainItems[index].PlayAnimIn();
    }

    public void OnAnimAwardNodeIn(int index)
    {
        if (index >= 0 && index < awardNodes.Count)
            awardNodes[index].PlayAnimIn();
    }

    public void OnAnimOutFinish()
    {
        isRunning = false;
        CloseWithoutParam();
        // Nothing was claimed, so leaving is all there is to do.
        if (award.Count == 0)
            return;

        var param = new CommonAwardParam();
        param.AddAward(award);
        if (hasTotalAward)
            param.SetBox(CommonAwardParam.BOX_NORMAL);
        AwardAnimMgr.Instance.Play(param);
    }

    protected override void OnAwake() => mask.Clicked += OnCloseClick;

    protected override void OnOpen(object? openParams)
    {
        (award, hasTotalAward, isRunning) = ([], false, false);
        cardRows = Daily.GetSignContinueConfigs();
        gainItems.ForEach(card => card.SetAsHide());
        var totalRows = Daily.GetSignTotalConfigs();
        foreach (var (index, node) in awardNodes.Index())
        {
            node.SetAsHide();
            if (index < totalRows.Count)
                node.Init(totalRows[index]);
        }

        progress.sliceFillAmount = CycleShare;
        Play(SignIn);
    }

    void OnCloseClick()
    {
        if (isRunning)
            return;

        isRunning = true;
        // The claim is made before any animation; what follows only shows its result.
        if (Daily.TryGainSignAward(out award, out hasTotalAward))
            PlayClaimAnim();
        else
            Play(SignOut);
    }

    void PlayClaimAnim()
    {
        var start = fxTarget.Position;
        foreach (var card in gainItems)
        {
            // Each call overwrites start, so the effect leaves from the claimable card, or from
            // the last card if none was claimable. Without cards it starts at its own target.
            if (card.TryChange2Claimed(out start))
                break;
        }

        AudioPlayer.Play(ClaimSound);
        var fx = claimFX.Instantiate(Owner);
        // The effect outlives its flight by one second: a flight of 1 second has it destroyed
        // after 2.
        fx.Destroy(claimFXDuration + 1);
        var target = fxTarget.Position;
        fx.Transform.Position = start;
        // The bar still shows the share from before the claim. CycleShare is read afresh below, so
        // a claim that takes the total from 11 to 12 moves the bar from 0.37 to 0.4.
        var from = progress.sliceFillAmount;
        // X follows a sine and Y a straight line, which bends the path: halfway through, X has
        // covered about 0.71 of its way and Y 0.5.
        Tween.Sequence()
            .Append(Tween.Value(0, 1, claimFXDuration, p => fx.Transform.Position = new Vector3(
                float.Lerp(start.X, target.X, MathF.Sin(p * MathF.PI / 2)), float.Lerp(start.Y, target.Y, p), target.Z)).WithEase(Ease.Linear))
            .Append(Tween.Value(from, CycleShare, BarSeconds, share => progress.sliceFillAmount = share))
            .OnComplete(OnSequenceComplete)
            .BoundTo(this);
    }

    void OnSequenceComplete()
    {
        // The search stops at the first node that plays its reach animation, so at most one plays,
        // and the exit waits 0.42 seconds for it.
        if (awardNodes.Exists(node => node.TryPlayReach()))
            Utils.DelayCall(() => Play(SignOut), ReachSeconds, this);
        else
            Play(SignOut);
    }

    void Play(string state)
    {
        _animator.Enabled = true;
        _animator.Play(state, 0);
    }
}
