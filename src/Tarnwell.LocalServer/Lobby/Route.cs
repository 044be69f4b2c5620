namespace Tarnwell.LocalServer.Lobby;

/// <summary>What is done with one kind of request of a player who is logged in.</summary>
/// <param name="Handle">Takes the request's body, and returns the answer or null.</param>
sealed record Route(CMD Request, Func<Player, byte[], object?> Handle)
{
    public static Route Answer<T>(CMD request, Func<Player, T, object> answer) where T : class =>
        new(request, (player, body) => answer(player, ProtoHelper.Deserialize<T>(body)));

    /// <summary>For a request that has no answer.</summary>
    public static Route Accept<T>(CMD request, Action<Player, T> accept) where T : class => new(request, (player, body) =>
    {
        accept(player, ProtoHelper.Deserialize<T>(body));
        return null;
    });
}
