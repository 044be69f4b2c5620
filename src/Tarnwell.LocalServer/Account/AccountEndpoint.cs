using System.Net;
using Tarnwell.LocalServer.Content;

namespace Tarnwell.LocalServer.Account;

/// <summary>The account login. An account that is not known yet becomes a new player.</summary>
sealed class AccountEndpoint(Turns turns, Accounts accounts, PlayerStore players, GateListener gate, ContentLibrary content, Tables tables)
    : IEndpoints, IOperatorCommands
{
    RspHead? _nextRefusal;

    public IEnumerable<OperatorCommand> Commands =>
    [
        new("refuse CODE", "Answers the next account login with this code, such as 2001.", arguments => Refuse(arguments.Number<int>(), "")),
        new("redirect URL", "Sends the next account login to another account server.", arguments =>
            Refuse((int)ERR_CODE.ERR_CODE_GO_TO_AUDIT_SERVER, arguments.Word())),
    ];

    public void Map(IEndpointRouteBuilder routes) =>
        routes.MapMessage<AccLoginReq>("/api/acclogin", request => turns.Run(() => LogIn(request)));

    void Refuse(int code, string message) => _nextRefusal = new RspHead { Code = code, Msg = message };

    AccLoginRsp LogIn(AccLoginReq request)
    {
        if (_nextRefusal is { } refusal)
        {
            _nextRefusal = null;
            return new AccLoginRsp { Head = refusal };
        }

        if (request is { AccType: ACC_TYPE.ACC_TYPE_INTI } or { AccID: "" } or { DeviceID: "" })
            return new AccLoginRsp { Head = Heads.Of(ERR_CODE.ERR_CODE_INVALID_PARAM) };

        var known = accounts.Find(request.AccType, request.AccID);
        var player = known ?? Register(request);
        return new AccLoginRsp
        {
            Head = Heads.Success,
            UID = player.Uid,
            NewPlayer = known is null,
            SessionKey = accounts.OpenSession(player, request.DeviceID),
            ServerAddr = [$"{IPAddress.Loopback}:{gate.Port}"],
            CdnHost = $"content.{ServerAddress.Domain}",
            ResourcePath = Tables.Route,
            FileMD5 = tables.RecordDigest,
            RemoteConfigMd5 = content.Signs.Remote,
        };
    }

    Player Register(AccLoginReq request)
    {
        var player = players.Create(request.AccType);
        accounts.Bind(request.AccType, request.AccID, player);
        return player;
    }
}
