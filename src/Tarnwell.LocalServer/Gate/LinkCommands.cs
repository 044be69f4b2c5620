/*
 * Gives the operator two commands: cut closes the connections of all logged-in links through
 * Link.Cut, while logoff only sends the online player a notice, with the remaining arguments as
 * its message, and closes nothing itself.
 */
namespace Tarnwell.LocalServer.Gate;

/// <summary>The ways a link ends.</summary>
sealed class LinkCommands(OperatorTarget target, Links links, Pushes pushes) : IOperatorCommands
{
    public IEnumerable<OperatorCommand> Commands =>
    [
        new("cut", "Closes every link.", _ => links.All.ForEach(link => link.Cut())),
        new("logoff [REASON]", "Logs the player off, which reloads the game.", LogOff),
    ];

    void LogOff(Arguments arguments) => pushes.Send(
        target.OnlinePlayer,
        CMD.CMD_LOBBY_FORCE_OFF_NOTIFY,
        new LobbyForceOffNotify { Head = new RspHead { Msg = arguments.Rest() } });
}
