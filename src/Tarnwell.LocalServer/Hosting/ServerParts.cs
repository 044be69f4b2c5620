/*
 * Fills the service container in two steps: AddServerParts registers the shared parts by name,
 * then searches the assembly for concrete types that fill one of the roles. Each part is a
 * singleton, so state such as the logged-in links or the clock's shift is common to all that ask
 * for it. Options and identity come in ready-made; the container constructs the other parts when
 * they are first needed.
 */
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Tarnwell.LocalServer.Account;
using Tarnwell.LocalServer.Content;
using Tarnwell.LocalServer.Lobby;
using Tarnwell.LocalServer.Raids;
using Tarnwell.LocalServer.Races;
using Tarnwell.LocalServer.Tournaments;

namespace Tarnwell.LocalServer.Hosting;

/// <summary>
/// Lists what the server is made of. Each part exists once and names what it needs in its constructor. Endpoints, lobby features
/// and operator commands need no line here: they are found by their base type.
/// </summary>
static class ServerParts
{
    /// <summary>
    /// A class joins the server by deriving from or implementing one of these, and may fill
    /// several.
    /// </summary>
    static readonly Type[] Roles = [typeof(IEndpoints), typeof(LobbyFeature), typeof(IOperatorCommands)];

    public static void AddServerParts(this IServiceCollection services, ServerOptions options, ServerIdentity identity)
    {
        services
            .AddRoutingCore()
            .AddSingleton<IHostLifetime, OwnedLifetime>()
            .AddSingleton(options)
            .AddSingleton(identity)
            .AddSingleton<ServerLog>()
            .AddSingleton<BadRequests>()
            .AddSingleton<Database>()
            .AddSingleton<Turns>()
            .AddSingleton<PlayerStore>()
            .AddSingleton<RecordLog>()
            .AddSingleton<Snapshots>()
            .AddSingleton<Accounts>()
            .AddSingleton<GateListener>()
            .AddSingleton<Links>()
            .AddSingleton<Pushes>()
            .AddSingleton<LobbyRouter>()
            .AddSingleton<LobbyEntry>()
            .AddSingleton<SyncExchange>()
            .AddSingleton<ContentLibrary>()
            .AddSingleton<Tables>()
            .AddSingleton<RaidRules>()
            .AddSingleton<Opponents>()
            .AddSingleton<Victims>()
            .AddSingleton<RaidChecks>()
            .AddSingleton<Cards.CardTables>()
            .AddSingleton<Cards.CardChooser>()
            .AddSingleton<Cards.CardSeasons>()
            .AddSingleton<RaceCalendar>()
            .AddSingleton<TournamentRules>()
            .AddSingleton<Social.SocialGraph>()
            .AddSingleton<Social.SocialSeeds>()
            .AddSingleton<OperatorConsole>()
            .AddSingleton<OperatorTarget>();

        // IsAbstract is also true of interfaces, so the role interfaces themselves drop out here.
        var types = typeof(ServerParts).Assembly.GetTypes().Where(type => !type.IsAbstract && Roles.Any(type.IsAssignableTo));
        // Reflection promises no order. The container hands out the members of a role in the order
        // they were registered, so sorting by name keeps that order the same between builds.
        foreach (var type in types.OrderBy(type => type.FullName, StringComparer.Ordinal))
        {
            // The type is registered once as itself, and its roles lead back to that one instance.
            // If ServerClock were registered directly as IOperatorCommands, the clock command
            // would shift a second clock that the other parts never read.
            services.AddSingleton(type);
            foreach (var role in Roles.Where(type.IsAssignableTo))
                services.AddSingleton(role, provider => provider.GetRequiredService(type));
        }
    }

    /// <summary>Leaves the process's signals to whoever started the server.</summary>
    sealed class OwnedLifetime : IHostLifetime
    {
        /// <summary>
        /// Both methods complete at once, so the host neither waits for a signal at its start nor
        /// for anything here at its stop.
        /// </summary>
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
