namespace Tarnwell.Game.Data;

/// <summary>A player's profile.</summary>
[Pending]
public sealed class PlayerBaseData
{
    public string UID { get; set; } = "";
}
