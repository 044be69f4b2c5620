namespace Tarnwell.LocalServer.Operator;

/// <summary>The player whom operator commands mean: the chosen one, else the last to log in.</summary>
sealed class OperatorTarget(PlayerStore players, Links links)
{
    string? _chosen;

    public Player Player => Find(_chosen ?? links.LatestUid ?? throw new OperatorException("Nobody has logged in yet."));

    public Player OnlinePlayer => links.Of(Player).Any() ? Player : throw new OperatorException($"{Player.Uid} is not online.");

    /// <summary>At least one.</summary>
    public List<Link> Links => [.. links.Of(OnlinePlayer)];

    public Player Choose(string uid)
    {
        var player = Find(uid);
        _chosen = uid;
        return player;
    }

    Player Find(string uid) => players.Find(uid) ?? throw new OperatorException($"There is no player {uid}.");
}
