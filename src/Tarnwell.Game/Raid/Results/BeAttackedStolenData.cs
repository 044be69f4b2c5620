using pb;

namespace Tarnwell.Game.Raid.Results;

/// <summary>What somebody has done to the player. The type says which of the two pushes is set.</summary>
public sealed class BeAttackedStolenData
{
    public SLOT_RESULT type { get; init; }

    public NotifyBeAttacked? beAttackedData { get; init; }

    public NotifyBeStolen? beStolenData { get; init; }
}
