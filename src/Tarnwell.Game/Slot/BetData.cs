namespace Tarnwell.Game.Slot;

/// <summary>The player's bet.</summary>
[Pending]
public sealed class BetData
{
    public int CurMultiple => 1;
}
