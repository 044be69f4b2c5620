namespace Tarnwell.Game.Raid;

/// <summary>How an attack or a steal has ended.</summary>
[Pending]
public sealed class SlotEventResultData
{
    public int multiple { get; set; }

    public long rewardMoney { get; set; }
}
