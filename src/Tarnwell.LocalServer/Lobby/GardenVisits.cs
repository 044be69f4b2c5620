/*
 * Looks up a garden by uid, first among the stored players, then among the made-up ones that
 * StarRankBook finds for this visitor. If neither has it, the answer carries an error code and the
 * requested uid.
 */
using Tarnwell.LocalServer.Raids;

namespace Tarnwell.LocalServer.Lobby;

/// <summary>Shows one player's garden to another; a made-up player of the visitor's rankings shows a made-up garden.</summary>
sealed class GardenVisits(PlayerStore players, Opponents opponents) : LobbyFeature
{
    const int StarsPerRepair = 25;

    public override IEnumerable<Route> Routes => [Route.Answer<LobbyGetGardenInfoReq>(CMD.CMD_LOBBY_GET_GARDEN_INFO_REQ, Visit)];

    LobbyGetGardenInfoRsp Visit(Player visitor, LobbyGetGardenInfoReq request)
    {
        if (players.Find(request.UID) is { } owner)
            return new() { Head = Heads.Success, UID = owner.Uid, SceneDataInfo = owner.ToSceneData() };
        if (StarRanks.StarRankBook.MadeUpOf(visitor, request.UID) is { } made)
        {
            // The first argument is a hash of the uid that comes out the same in every run, unlike
            // string.GetHashCode; "ab" gives 97 × 31 + 98 = 3105, and long uids wrap round. The
            // second grows by one for every 25 stars: 60 stars give 2 + 2 = 4.
            var garden = opponents.MadeUpGarden(made.Uid.Aggregate(0, (hash, letter) => unchecked((hash * 31) + letter)), 2 + (made.Star / StarsPerRepair));
            return new() { Head = Heads.Success, UID = made.Uid, SceneDataInfo = garden };
        }

        return new() { Head = Heads.Of(ERR_CODE.ERR_CODE_USER_NOT_EXIST), UID = request.UID };
    }
}
