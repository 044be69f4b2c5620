using Tarnwell.LocalServer;

namespace Tarnwell.Desktop.Servers;

/// <summary>The server of one run, as seen from outside the game.</summary>
public interface IServerAccess : IDisposable
{
    /// <summary>Null when no local server stands in for the game's hosts.</summary>
    Task<ServerAddress?> LocateAsync();

    /// <inheritdoc cref="GameServer.Execute"/>
    string Execute(string commandLine);

    /// <summary>
    /// Runs an operator command before the game can reach the server, without waiting for the server to be up: for a run that starts
    /// with the server in a given state. A server that is up already runs it at once.
    /// </summary>
    void ExecuteFirst(string commandLine) => Execute(commandLine);

    /// <summary>For virtual time: blocks until what is on its way over the gate connection has arrived.</summary>
    void Settle();
}
