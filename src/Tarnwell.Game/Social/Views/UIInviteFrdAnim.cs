/*
 * Runs one claim as a chain of steps. Show copies the waiting friends, fills the pictures and
 * plays "show"; OnShowFinish claims the first friend and sends the energy flying; the end of the
 * flight plays "drop"; OnDropFinish then calls back the owner, which decides whether to call Show
 * again.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.UI.Widgets;

namespace Tarnwell.Game.Social.Views;

/// <summary>
/// One friend's claim in the invitation window: the pictures of every friend who is waiting, the energy of one, a flight of it to
/// the counter, and the drop that makes room for the next.
/// </summary>
public sealed class UIInviteFrdAnim : Component
{
    const float TitleFadeSeconds = 0.25f;
    const float TitleFadeDelay = 0.1f;

    [Serialized] List<Avatar> _avatars = [];
    [Serialized] RewardPreviewItem _rewardItem = null!;
    [Serialized] Text _title = null!;
    [Serialized, Plays("show", "drop")] Animator _animator = null!;

    List<pb.InviteRewardInfo> listFriends = [];
    int energyNum;
    Action? _onClaimSingleFinish;

    public void Show(List<pb.InviteRewardInfo> list, Action onClaimSingleFinish)
    {
        energyNum = InviteFrdMgr.Instance.GetSingleRewardEnergyNum();
        _onClaimSingleFinish = onClaimSingleFinish;
        // Keeps only friends' rewards, in a list of its own, so OnShowFinish claims from what was
        // drawn even if the caller's list changes meanwhile.
        listFriends = [.. list.Where(info => info.type == pb.INVITE_REWARD_TYPE.INVITE_REWARD_FB)];
        Owner.SetActive(true);
        InitContent();
        _animator.Play("show");
        _title.TweenAlpha(1, TitleFadeSeconds).WithDelay(TitleFadeDelay);
    }

    public void Hide() => Owner.SetActive(false);

    public void InitContent()
    {
        for (var i = 0; i < _avatars.Count; i++)
        {
            // With five pictures and three friends, the last two are hidden; friends beyond the
            // number of pictures aren't drawn.
            _avatars[i].Owner.SetActive(i < listFriends.Count);
            if (i >= listFriends.Count)
                continue;

            var friend = new PlayerBaseData();
            friend.ProcessFBFriendInfo("", listFriends[i].profile);
            _avatars[i].SetData(friend);
        }

        _rewardItem.SetItem(new RewardItemData(ItemMgr.ENERGY_ID, energyNum, energyNum));
    }

    public void OnShowFinish()
    {
        // Without a friend nothing is claimed, but "drop" still plays, so that the chain can go on
        // to its end.
        if (listFriends is not [var first, ..])
        {
            _animator.Play("drop");
            return;
        }

        InviteFrdMgr.Instance.Claim(first);
        var flight = new ComRewardCollectViewParam(new Dictionary<string, long> { [ItemMgr.ENERGY_ID] = energyNum },
            onFirstArrive: _ => ItemMgr.Instance.RefreshAllItemUi())
        {
            OnFinishCallback = () =>
            {
                Utils.TimeScale = 1;
                _animator.Play("drop");
            },
        };
        AwardAnimMgr.Instance.Play(flight);
    }

    public void OnDropFinish() => _onClaimSingleFinish?.Invoke();

    /// <summary>
    /// The title starts clear, which gives the fade in Show something to raise; that is why Show
    /// activates the object before it starts the tween.
    /// </summary>
    protected override void OnEnabled() => _title.Color = _title.Color with { A = 0 };
}
