namespace Tarnwell.Game.Pets.Pools;

/// <summary>The coin multiple of each of Doruro's free spins.</summary>
public sealed class SLotDoruroResult
{
    public List<int> enlargeValueList { get; set; } = [];
}
