namespace Tarnwell.LocalServer.Lobby;

/// <summary>What one link has shown of its client's outbox.</summary>
sealed class SyncProgress
{
    /// <summary>The index of the last record that came over this link; null before the first.</summary>
    public int? LastIndex { get; set; }

    public bool BatchSinceHeartbeat { get; set; }

    /// <summary>Once a save is on its way, what is left of the client's old outbox must not ask for it again.</summary>
    public bool WasRestored { get; set; }

    /// <summary>The server's count of data pushes at the last heartbeat. While it stays the same, none is on its way.</summary>
    public int NotifyCountAtHeartbeat { get; set; }

    /// <summary>The count that the client was last told to take over.</summary>
    public int? NotifyCountSent { get; set; }
}
