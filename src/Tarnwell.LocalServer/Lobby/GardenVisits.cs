namespace Tarnwell.LocalServer.Lobby;

/// <summary>Shows one player's garden to another.</summary>
sealed class GardenVisits(PlayerStore players) : LobbyFeature
{
    public override IEnumerable<Route> Routes => [Route.Answer<LobbyGetGardenInfoReq>(CMD.CMD_LOBBY_GET_GARDEN_INFO_REQ, Visit)];

    LobbyGetGardenInfoRsp Visit(Player visitor, LobbyGetGardenInfoReq request) => players.Find(request.UID) is { } owner
        ? new() { Head = Heads.Success, UID = owner.Uid, SceneDataInfo = owner.ToSceneData() }
        : new() { Head = Heads.Of(ERR_CODE.ERR_CODE_USER_NOT_EXIST), UID = request.UID };
}
