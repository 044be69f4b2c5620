/*
 * Works through the pending invitation rewards as soon as the window opens. SelectShowType looks
 * at the first one and picks the idle state, a friend's claim or the group's gift box. A friend's
 * claim ends in OnClaimSingleReward, which moves the bar and calls SelectShowType again, so the
 * loop runs until nothing is pending. A group reward leaves the loop: it closes the window, and
 * the end of the award's animation asks for the window again.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Shop;
using Tarnwell.Game.Social.Sharing;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Dialogs;
using Tarnwell.Game.UI.Graphics;

namespace Tarnwell.Game.Social.Views;

/// <summary>
/// The invitation window: the energy for each friend who joins, the way to the next gift box, and the buttons that share the invite
/// link. Pending rewards are claimed here, a friend at a time, and a gift box closes the window for its reward and opens it again.
/// It is also an offer of the quick-pay chain, where an invitation counts as meeting the need.
/// </summary>
public sealed class UIInviteFrdView : QuickPayableView
{
    [TextKey] const string RewardTipKey = "Invite.rewardTip0";
    const float BarSeconds = 0.3f;
    const float FirstClaimDelay = 0.5f;
    const float FullBarPause = 0.6f;
    const float TipLift = 40;

    [Serialized] Text _txtReward = null!;
    [Serialized] Transform _btnGroupReward = null!;
    [Serialized, Plays("IdleNormal")] Animator _groupAnimator = null!;
    [Serialized] SceneObject _iconMessenger = null!;
    [Serialized] SceneObject _iconWeb = null!;
    [Serialized] UIFillSlicedImage _progressFill = null!;
    [Serialized] Text _progressText = null!;
    [Serialized] SceneObject _descGroup = null!;
    [Serialized] UIInviteFrdAnim _anim = null!;
    [Serialized] CanvasGroup _canvasGroup = null!;

    /// <summary>
    /// Tells the first claim of a run, which needs the window prepared, from those that follow it.
    /// </summary>
    bool isClaiming;
    bool isInstallMessenger;

    static InviteFrdMgr Invites => InviteFrdMgr.Instance;

    public void SetProgress(bool withAnim, Action? callback)
    {
        var (done, needed) = Invites.GetProgress(stayInGroup: withAnim);
        _progressText.Value = $"{done}/{needed}";
        // Avoids a division by zero. The callback still runs, because the claim loop goes on from
        // it.
        if (needed == 0)
        {
            _progressFill.sliceFillAmount = 0;
            callback?.Invoke();
            return;
        }

        // The cast keeps the fraction: 3 of 5 gives 0.6, where whole numbers would give 0.
        var target = done / (float)needed;
        if (!withAnim)
        {
            _progressFill.sliceFillAmount = target;
            callback?.Invoke();
            return;
        }

        // Here the callback waits for the bar to arrive, so OnClaimSingleReward reads the final
        // fill; without animation it runs before SetProgress returns.
        Tween.Number(_progressFill, () => _progressFill.sliceFillAmount, target, BarSeconds, fill => _progressFill.sliceFillAmount = fill)
            .WithEase(Ease.Linear).OnComplete(() => callback?.Invoke());
    }

    public void SelectShowType()
    {
        var pending = Invites.ListReward;
        if (pending.Count == 0)
        {
            isClaiming = false;
            PlayNormalAnim();
            return;
        }

        if (pending[0].type == pb.INVITE_REWARD_TYPE.INVITE_REWARD_GROUP)
            ClaimGroupReward();
        else
            PlayClaimAnim();
        // Set only after the call, because PlayClaimAnim reads the old value. Set earlier, the
        // first claim would skip its delay and leave the buttons active and the description on
        // view.
        isClaiming = true;
    }

    public void PlayNormalAnim()
    {
        _groupAnimator.Play("IdleNormal");
        _canvasGroup.Interactable = true;
        _descGroup.SetActive(true);
        _anim.Hide();
    }

    public void PlayClaimAnim()
    {
        if (isClaiming)
        {
            _anim.Show(Invites.ListReward, OnClaimSingleReward);
            return;
        }

        // Input stays off through the whole run of claims; PlayNormalAnim turns it on again once
        // nothing is pending.
        _canvasGroup.Interactable = false;
        _descGroup.SetActive(false);
        _anim.Hide();
        Utils.DelayCall(() => _anim.Show(Invites.ListReward, OnClaimSingleReward), FirstClaimDelay, this);
    }

    public void ClaimGroupReward()
    {
        // Claimed before the award is built, since the award shows what the claim grants.
        var grant = Invites.Claim(Invites.ListReward[0]);
        var award = new CommonAwardParam().SetBox(CommonAwardParam.BOX_NORMAL, atCenter: false).AddAward(grant);
        award.onAnimEnd = _ => Invites.ShowInviteView(false, null);
        AwardAnimMgr.Instance.Play(award);
        CloseWithoutParam();
        param?.ProcessNext();
    }

    public void OnClaimSingleReward() => SetProgress(withAnim: true, () =>
    {
        // A full bar stays on view for 0.6 seconds before the next step; a partly filled one, at
        // 0.6 say, leads on at once.
        if (_progressFill.sliceFillAmount < 1)
            SelectShowType();
        else
            Utils.DelayCall(SelectShowType, FullBarPause, this);
    });

    public void OnClickInviteTextBtn()
    {
        // Marked at the tap, before the sharing has any result, so in the quick-pay chain a share
        // that is then abandoned counts too. OnOpen clears the mark.
        param?.handled = true;
        ShareMgr.Instance.Share(new ShareParam(ShareScene.friend, InviteFrdMgr.ConfirmSent));
    }

    public void OnClickInviteMsgBtn()
    {
        param?.handled = true;
        ShareMgr.Instance.Share2User(new ShareParam(ShareScene.friend, InviteFrdMgr.ConfirmSent));
    }

    public void OnBtnGroupRewardClick()
    {
        // Placed 40 above the button's centre, with the awards alone and no text.
        var tip = new CommonMiniTipParam { sp = (_btnGroupReward.ScreenCenter + new Vector2(0, TipLift)).WithZ(), content = "", listAwards = Invites.PreviewCurGroupReward() };
        StartRoutine(UIManager.Instance.OpenWin(WinID.CommonMiniTip, null, tip));
    }

    public void OnBtnCloseClick()
    {
        CloseWithoutParam();
        param?.ProcessNext();
    }

    protected override void OnOpen(object? openParams)
    {
        base.OnOpen(openParams);
        param?.handled = false;
        isClaiming = false;
        _txtReward.Value = string.Format(System.Globalization.CultureInfo.CurrentCulture, Language.GetText(RewardTipKey), Invites.GetSingleRewardEnergyNum());
        SetProgress(withAnim: false, null);
        SelectShowType();
    }

    protected override void OnWinEnable()
    {
        // Asked again at each enabling, so the icon follows an app installed or removed in
        // between; exactly one of the two icons is set active.
        isInstallMessenger = Utils.IsMessengerAppInstalled();
        _iconMessenger.SetActive(isInstallMessenger);
        _iconWeb.SetActive(!isInstallMessenger);
    }
}
