using Tarnwell.LocalServer.Lobby;
using System.Globalization;
using Tarnwell.LocalServer.Content;

namespace Tarnwell.LocalServer.Social;

/// <summary>
/// Rewards the inviter of each new social player. The inviter hears of unclaimed rewards by push 160012: one per friend who joined,
/// and a group reward at each step of the group table that the joined friends reach. The client books what it claims and tells
/// by sync 1024, which removes the reward from later pushes.
/// </summary>
sealed class Invitations(PlayerStore players, Pushes pushes, Tables tables, ServerLog log) : LobbyFeature
{
    /// <summary>A new social player who came by someone's invitation.</summary>
    public void Joined(string inviterUid, Player invitee)
    {
        if (inviterUid == "" || inviterUid == invitee.Uid || players.Find(inviterUid) is not { } inviter)
        {
            if (inviterUid != "")
                log.Write($"{invitee.Uid} named an inviter who is no player: {inviterUid}");
            return;
        }

        var book = inviter.Document<InviteBook>();
        if (book.Joined.Any(joined => joined.Uid == invitee.Uid))
            return;

        var profile = invitee.Profile;
        book.Joined.Add(new InviteBook.Invitee(invitee.Uid, profile.OpenID, profile.Name, profile.Grade));
        Push(inviter);
    }

    public override void OnOnline(Player player)
    {
        if (player.Document<InviteBook>() is { Joined.Count: > 0 })
            Push(player);
    }

    public override void OnRecord(Player player, object record)
    {
        if (record is SyncClaimInviteReward claim)
            player.Document<InviteBook>().Claimed.Add(Key(claim.type, claim.rewardIndex));
    }

    public void Push(Player inviter)
    {
        var notify = Pending(inviter);
        if (notify.arrInfo.Count > 0 || notify.claimedCount > 0)
            pushes.Send(inviter, CMD.CMD_LOBBY_INVITE_REWARD_INFO_NOTIFY, notify);
    }

    /// <summary>The unclaimed rewards in the order of claiming: each group step right after the friend who completes it.</summary>
    LobbyInviteRewardInfoNotify Pending(Player inviter)
    {
        var book = inviter.Document<InviteBook>();
        var steps = tables.Read<InviteGroupRewardConfigAry>("InviteGroupReward.bytes").ary.Select(row => row.num).ToHashSet();
        var notify = new LobbyInviteRewardInfoNotify
        {
            claimedCount = book.Claimed.Count(key => key.StartsWith($"{(int)INVITE_REWARD_TYPE.INVITE_REWARD_FB}:", StringComparison.Ordinal)),
        };
        foreach (var (joined, index) in book.Joined.Select((joined, index) => (joined, index)))
        {
            if (!book.Claimed.Contains(Key(INVITE_REWARD_TYPE.INVITE_REWARD_FB, index)))
            {
                notify.arrInfo.Add(new InviteRewardInfo
                {
                    type = INVITE_REWARD_TYPE.INVITE_REWARD_FB,
                    rewardIndex = index,
                    uid = joined.Uid,
                    profile = new FBFriendInfo { fbId = joined.SocialId, name = joined.Name, Grade = joined.Level },
                });
            }

            if (steps.Contains(index + 1) && !book.Claimed.Contains(Key(INVITE_REWARD_TYPE.INVITE_REWARD_GROUP, index + 1)))
                notify.arrInfo.Add(new InviteRewardInfo { type = INVITE_REWARD_TYPE.INVITE_REWARD_GROUP, rewardIndex = index + 1, uid = inviter.Uid });
        }

        return notify;
    }

    static string Key(INVITE_REWARD_TYPE type, int index) => $"{(int)type}:{index.ToString(CultureInfo.InvariantCulture)}";
}
