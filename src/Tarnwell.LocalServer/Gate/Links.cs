using System.Collections.Immutable;

namespace Tarnwell.LocalServer.Gate;

/// <summary>
/// The links that are logged in. A player may have several: a guest who is logged off comes straight back, so two clients
/// would push each other out for ever.
/// </summary>
sealed class Links
{
    ImmutableList<Link> _links = [];

    /// <summary>The uid of the last player to log in.</summary>
    public string? LatestUid { get; private set; }

    public ImmutableList<Link> All => _links;

    public IEnumerable<Link> Of(Player player) => _links.Where(link => link.Uid == player.Uid && link.Connection.IsOpen);

    public void Add(Link link, Player player)
    {
        link.Uid = LatestUid = player.Uid;
        ImmutableInterlocked.Update(ref _links, links => links.Add(link));
    }

    public void Remove(Link link) => ImmutableInterlocked.Update(ref _links, links => links.Remove(link));
}
