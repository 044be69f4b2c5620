/*
 * Stands for the absence of a server: lookups get null at once, operator commands are refused with
 * an exception, and settling has nothing to wait for.
 */
using Tarnwell.LocalServer;
using Tarnwell.LocalServer.Operator;

namespace Tarnwell.Desktop.Servers;

/// <summary>The game plays offline.</summary>
sealed class NoServer : IServerAccess
{
    public Task<ServerAddress?> LocateAsync() => Task.FromResult<ServerAddress?>(null);

    public string Execute(string commandLine) => throw new OperatorException("This run has no server.");

    public void Settle() { }

    public void Dispose() { }
}
