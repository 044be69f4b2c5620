namespace Tarnwell.LocalServer.Lobby;

/// <summary>
/// The server's side of one feature of the game. Derive from it, and the class is found and made, with whatever its constructor
/// asks for. Every member runs inside a turn.
/// </summary>
abstract class LobbyFeature
{
    /// <summary>The requests that the feature answers.</summary>
    public virtual IEnumerable<Route> Routes => [];

    /// <summary>Adds the feature's part to the answer of a lobby login.</summary>
    public virtual void OnLogin(Player player, LobbyLoginRsp answer) { }

    /// <summary>After a login or a reconnect has been answered: the place for the first pushes, such as attack and steal targets.</summary>
    public virtual void OnOnline(Player player) { }

    /// <summary>Once for every sync record, after it has been folded into the player's state. Match on its type.</summary>
    public virtual void OnRecord(Player player, object record) { }

    /// <summary>
    /// The client has reported an empty outbox, which a full push can't cut short. True when the feature has one due, which then answers
    /// the report; the feature counts it as sent.
    /// </summary>
    public virtual bool TakeDueFullPush(Player player) => false;

    /// <summary>At every heartbeat, for whatever falls due with time.</summary>
    public virtual void OnHeartbeat(Player player) { }

    /// <summary>A command of the game's developer menu. True when it was this feature's.</summary>
    public virtual bool OnDeveloperCommand(Player player, LobbyGmCommandReq command) => false;
}
