/*
 * Checks how InviteFrdMgr merges pushed invite rewards and keeps the claimed count apart for each
 * player. The constructor gives group rewards at 3 and 8 invites and starts the manager; the test
 * then pushes messages, switches the player and reads the list and the progress.
 */
using pb;
using Tarnwell.Game.Social;

namespace Tarnwell.Game.Tests.Social;

public sealed class InviteTests : GameTest
{
    public InviteTests()
    {
        GiveTable(ConfigKeys.InviteGroupReward, new InviteGroupRewardConfig { num = 3, dropID = "d1" }, new InviteGroupRewardConfig { num = 8, dropID = "d2" });
        Invites.Init();
    }

    static InviteFrdMgr Invites => InviteFrdMgr.Instance;

    [Fact]
    public void A_push_replaces_the_entries_it_repeats_and_the_claimed_count_belongs_to_the_player_who_is_logged_in()
    {
        Player.PlayerBaseData!.UID = "1001";
        Invites.OnReviceInviteInfo(Push(3, Single(0), Single(1), Single(2), Group(3)));
        // Repeats entries 1 and 2, which must not appear twice, and leaves out 0, which must stay.
        Invites.OnReviceInviteInfo(Push(1, Single(1), Single(2)));
        Assert.Equal([(INVITE_REWARD_TYPE.INVITE_REWARD_FB, 0), (INVITE_REWARD_TYPE.INVITE_REWARD_FB, 1), (INVITE_REWARD_TYPE.INVITE_REWARD_FB, 2)],
            Invites.ListReward.Select(info => (info.type, info.rewardIndex)));
        // The count stays at 3 though the second push says 1. Three is the end of the first group,
        // 3 of 3, or the start of the next, 0 of 8 - 3 = 5. The group entry is not among the
        // listed rewards.
        Assert.Equal((3, (3, 3), (0, 5)), (Invites.ClaimedCount, Invites.GetProgress(stayInGroup: true), Invites.GetProgress(stayInGroup: false)));

        // Another player logs in on the device: the first one's count must not show as theirs.
        Invites.Reset();
        Invites.Init();
        Player.PlayerBaseData!.UID = "1002";
        Assert.Equal((0, (0, 3)), (Invites.ClaimedCount, Invites.GetProgress(stayInGroup: false)));
        // The new player's count starts from nothing, so here a push of 1 does take effect.
        Invites.OnReviceInviteInfo(Push(1));
        Assert.Equal(1, Invites.ClaimedCount);
    }

    static LobbyInviteRewardInfoNotify Push(int claimed, params InviteRewardInfo[] entries)
    {
        var push = new LobbyInviteRewardInfoNotify { claimedCount = claimed };
        push.arrInfo.AddRange(entries);
        return push;
    }

    static InviteRewardInfo Single(int index) => new() { type = INVITE_REWARD_TYPE.INVITE_REWARD_FB, rewardIndex = index, uid = $"f{index}" };

    static InviteRewardInfo Group(int step) => new() { type = INVITE_REWARD_TYPE.INVITE_REWARD_GROUP, rewardIndex = step };
}
