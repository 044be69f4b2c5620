/*
 * Sorts packets first by whether the link belongs to a known player, then by command. Without such
 * a player, only a login or reconnect goes on, to LobbyEntry; anything else throws. With one,
 * Serve refuses developer requests on links not marked for them, hands the sync commands to
 * SyncExchange, and looks up the rest in the table of routes built from the features. Commands
 * without a route end in Decline.
 */
namespace Tarnwell.LocalServer.Lobby;

/// <summary>Takes each packet to whoever handles its command. Only a login or a reconnect is taken from a stranger.</summary>
sealed class LobbyRouter(
    ServerLog log, PlayerStore players, Answers answers, LobbyEntry entry, SyncExchange sync, IEnumerable<LobbyFeature> features)
{
    /// <summary>
    /// ToDictionary throws when two routes claim the same command, so each request has a single
    /// owner. A route for a command that Serve's switch names, such as the heartbeat, would never
    /// be reached.
    /// </summary>
    readonly Dictionary<CMD, Route> _routes = features.SelectMany(feature => feature.Routes).ToDictionary(route => route.Request);

    static readonly HashSet<CMD> DeveloperRequests = [CMD.CMD_LOBBY_GM_COMMAND_REQ, CMD.CMD_LOBBY_GM_ADD_RANK_DATA_REQ, CMD.CMD_LOBBY_GM_CLEAR_RANK_REQ];

    static RspHead NotSupported => Heads.Of(ERR_CODE.ERR_CODE_CMD_NOT_SUPPORT);

    static RspHead NotAllowed => Heads.Of(ERR_CODE.ERR_CODE_SERVER_AUTH);

    /// <exception cref="InvalidDataException">The packet breaks the protocol.</exception>
    public void Receive(Link link, Packet packet)
    {
        var (cmd, body) = ((CMD)packet.Head.Cmd, packet.Body ?? []);
        // Both must hold: a link whose uid finds no player in the store is treated like one that
        // has not logged in. Once both do, even a repeated login request goes to Serve and not to
        // LobbyEntry.
        if (link.Uid is { } uid && players.Find(uid) is { } player)
            Serve(link, player, cmd, body);
        else if (cmd == CMD.CMD_LOBBY_LOGIN_REQ)
            entry.LogIn(link, packet.Head.UID, ProtoHelper.Deserialize<LobbyLoginReq>(body));
        else if (cmd == CMD.CMD_LOBBY_RECONNECT_REQ)
            entry.Reconnect(link, packet.Head.UID, ProtoHelper.Deserialize<LobbyReconnectReq>(body));
        else
            throw new InvalidDataException($"{cmd} came before a login.");
    }

    void Serve(Link link, Player player, CMD cmd, byte[] body)
    {
        // Checked ahead of the switch, so that it covers the GM command handled there as well as
        // the developer requests that would go through a route.
        if (DeveloperRequests.Contains(cmd) && !link.IsDeveloper)
        {
            Refuse(link, player, cmd, body);
            return;
        }

        switch (cmd)
        {
            case CMD.CMD_LOBBY_SYNC_DATA_REQ:
                sync.ReceiveBatch(link, player, ProtoHelper.Deserialize<LobbySyncDataReq>(body));
                break;
            case CMD.CMD_LOBBY_HEARTBEAT_REQ:
                sync.ReceiveHeartbeat(link, player, ProtoHelper.Deserialize<LobbyHeartbeatReq>(body));
                break;
            case CMD.CMD_LOBBY_IN_SYNC_IDLE:
                sync.ReceiveIdleReport(link, player, ProtoHelper.Deserialize<LobbyInSyncIdle>(body));
                break;
            case CMD.CMD_LOBBY_GM_COMMAND_REQ:
                answers.Send(link, cmd, RunDeveloperCommand(player, ProtoHelper.Deserialize<LobbyGmCommandReq>(body)));
                break;
            default:
                // Null means that nothing is sent. It comes from a route made with Route.Accept,
                // or from Decline when the command has no response.
                if ((_routes.TryGetValue(cmd, out var route) ? route.Handle(player, body) : Decline(cmd)) is { } answer)
                    answers.Send(link, cmd, answer);
                break;
        }
    }

    /// <summary>
    /// Any stops at the first feature that returns true, so later ones don't see the command. The
    /// command and its parameters are echoed whether or not a feature took it.
    /// </summary>
    LobbyGmCommandRsp RunDeveloperCommand(Player player, LobbyGmCommandReq command) => new()
    {
        Head = features.Any(feature => feature.OnDeveloperCommand(player, command)) ? Heads.Success : NotSupported,
        Cmd = command.Cmd,
        Param1 = command.Param1,
        Param2 = command.Param2,
        Param3 = command.Param3,
    };

    /// <summary>The GM commands are for the development environments' servers: a release or pre-release client's login has no right to them.</summary>
    void Refuse(Link link, Player player, CMD cmd, byte[] body)
    {
        log.Write($"Refused {cmd} from player {player.Uid}: its login did not come through a development server.");
        // A GM command's answer repeats the command and its parameters, so the body is read even
        // for a refusal; the other developer requests get a bare head.
        if (cmd == CMD.CMD_LOBBY_GM_COMMAND_REQ)
        {
            var command = ProtoHelper.Deserialize<LobbyGmCommandReq>(body);
            answers.Send(link, cmd, new LobbyGmCommandRsp { Head = NotAllowed, Cmd = command.Cmd, Param1 = command.Param1, Param2 = command.Param2, Param3 = command.Param3 });
        }
        else
        {
            answers.Send(link, cmd, new LobbySyncDataRsp { Head = NotAllowed });
        }
    }

    /// <summary>Every answer begins with its head, so one that holds nothing else does for all.</summary>
    LobbySyncDataRsp? Decline(CMD request)
    {
        log.Write($"Nothing serves {request}.");
        // Relies on a response being numbered right after its request. A value without a name is
        // formatted as digits, which don't end in "_RSP", so such a command is logged and left
        // unanswered.
        var expectsAnswer = (request + 1).ToString().EndsWith("_RSP", StringComparison.Ordinal);
        return expectsAnswer ? new LobbySyncDataRsp { Head = NotSupported } : null;
    }
}
