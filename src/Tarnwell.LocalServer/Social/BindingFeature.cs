using Tarnwell.LocalServer.Lobby;
using Route = Tarnwell.LocalServer.Lobby.Route;
using Tarnwell.LocalServer.Account;
using Tarnwell.LocalServer.Content;

namespace Tarnwell.LocalServer.Social;

/// <summary>
/// Binds a guest's player to the social account whose token the network vouches for as the game's, and grants the binding reward. A social
/// account that has a player already is refused with 5109, and the client reloads into that player.
/// </summary>
sealed class BindingFeature(ServerOptions options, SocialGraph graph, Accounts accounts, Pushes pushes, Tables tables, ServerLog log) : LobbyFeature
{
    const string RewardKey = "BindingFBReward";

    public override IEnumerable<Route> Routes => [Route.Answer<LobbyBindAccountReq>(CMD.CMD_LOBBY_BIND_ACCOUNT_REQ, Bind)];

    LobbyBindAccountRsp Bind(Player player, LobbyBindAccountReq request)
    {
        if (request.AccType != ACC_TYPE.ACC_TYPE_FACEBOOK || graph.Verify(request.AccID, options.SocialAppId) is not { } user)
            return new LobbyBindAccountRsp { Head = Heads.Of(ERR_CODE.ERR_CODE_FACEBOOK_ERROR) };
        if (accounts.Find(ACC_TYPE.ACC_TYPE_FACEBOOK, user.Id) is { } owner)
        {
            log.Write($"{player.Uid} tried to bind social account {user.Id}, which is {owner.Uid}'s.");
            return new LobbyBindAccountRsp { Head = Heads.Of(ERR_CODE.ERR_CODE_FB_ALREADY_REGISTERED) };
        }
        if (player.Profile.AccType == ACC_TYPE.ACC_TYPE_FACEBOOK)
            return new LobbyBindAccountRsp { Head = Heads.Of(ERR_CODE.ERR_CODE_INVALID_PARAM) };

        accounts.Bind(ACC_TYPE.ACC_TYPE_FACEBOOK, user.Id, player);
        player.Document<InviteBook>().NewToTheNetwork = true;
        var profile = player.Profile;
        (profile.AccType, profile.OpenID, profile.Name) = (ACC_TYPE.ACC_TYPE_FACEBOOK, user.Id, user.Name);
        foreach (var award in Reward())
            pushes.ChangeItem(player, award.awardId, player.CountOf(award.awardId) + award.count);

        return new LobbyBindAccountRsp { Head = Heads.Success, Profile = profile };
    }

    /// <summary>The binding reward's drop lists each of its items once, so all of them are granted.</summary>
    List<DropAwardItem> Reward()
    {
        var dropId = tables.Read<GlobalConstConfigAry>("GlobalConst.bytes").ary.Find(row => row.key == RewardKey)?.value;
        return tables.Read<DropConfigAry>("Drop.bytes").ary.Find(drop => drop.dropId == dropId)?.awards ?? [];
    }
}
