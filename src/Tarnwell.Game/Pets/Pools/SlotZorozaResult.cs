namespace Tarnwell.Game.Pets.Pools;

/// <summary>The icons that each of Zoroza's free spins collects, and the coins of each jackpot.</summary>
public sealed class SlotZorozaResult
{
    public List<int> zorozaIconNumList { get; set; } = [];

    public List<long> zorozaJackpotList { get; set; } = [];

    public int finalTotalIconNum { get; set; }
}
