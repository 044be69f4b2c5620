using System.Net;
using Tarnwell.LocalServer.Content;
using Tarnwell.LocalServer.Social;

namespace Tarnwell.LocalServer.Account;

/// <summary>The account login. An account that is not known yet becomes a new player.</summary>
sealed class AccountEndpoint(
    ServerOptions options, Turns turns, Accounts accounts, PlayerStore players, GateListener gate, ContentLibrary content, Tables tables, SocialGraph social, Invitations invitations)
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
        routes.MapMessage<AccLoginReq>("/api/acclogin", (request, host) => turns.Run(() => LogIn(request, host)));

    void Refuse(int code, string message) => _nextRefusal = new RspHead { Code = code, Msg = message };

    AccLoginRsp LogIn(AccLoginReq request, string host)
    {
        if (_nextRefusal is { } refusal)
        {
            _nextRefusal = null;
            return new AccLoginRsp { Head = refusal };
        }

        if (request is { AccType: ACC_TYPE.ACC_TYPE_INTI } or { AccID: "" } or { DeviceID: "" })
            return new AccLoginRsp { Head = Heads.Of(ERR_CODE.ERR_CODE_INVALID_PARAM) };

        // A social login is trusted only as far as the network vouches for its token as one handed out to the game, and its account is
        // the network's user, not the token.
        var socialUser = request.AccType == ACC_TYPE.ACC_TYPE_FACEBOOK ? social.Verify(request.AccID, options.SocialAppId) : null;
        if (request.AccType == ACC_TYPE.ACC_TYPE_FACEBOOK && socialUser is null)
            return new AccLoginRsp { Head = Heads.Of(ERR_CODE.ERR_CODE_FACEBOOK_ERROR) };

        var accountId = socialUser?.Id ?? request.AccID;
        var known = accounts.Find(request.AccType, accountId);
        var player = known ?? Register(request.AccType, accountId, socialUser);
        // A player who came as a guest and has just bound the account names the inviter at this first social login.
        if (socialUser is not null && (known is null || known.Document<InviteBook>().NewToTheNetwork))
        {
            invitations.Joined(request.InviterUID, player);
            player.Document<InviteBook>().NewToTheNetwork = false;
        }
        return new AccLoginRsp
        {
            Head = Heads.Success,
            UID = player.Uid,
            NewPlayer = known is null,
            SessionKey = accounts.OpenSession(player, request.DeviceID, IsDevelopmentServer(host)),
            ServerAddr = [$"{IPAddress.Loopback}:{gate.Port}"],
            CdnHost = $"content.{ServerAddress.Domain}",
            ResourcePath = Tables.Route,
            FileMD5 = tables.RecordDigest,
            RemoteConfigMd5 = content.Signs.Remote,
        };
    }

    /// <summary>Which of the servers that this one stands in for was asked: what the client says of itself is not asked.</summary>
    bool IsDevelopmentServer(string host) => options.DeveloperAccountHosts.Contains(host, StringComparer.OrdinalIgnoreCase);

    Player Register(ACC_TYPE type, string accountId, SocialUser? socialUser)
    {
        var player = players.Create(type);
        if (socialUser is not null)
            (player.Profile.Name, player.Profile.OpenID) = (socialUser.Name, socialUser.Id);
        accounts.Bind(type, accountId, player);
        return player;
    }
}
