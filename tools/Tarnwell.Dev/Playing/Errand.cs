using Tarnwell.Game.Data;

namespace Tarnwell.Dev.Playing;

/// <summary>The next thing to do in the garden.</summary>
/// <param name="Step">One tap or drag towards it.</param>
sealed record Errand(string Name, long Price, Action Step)
{
    public bool IsAffordable => Price <= ItemMgr.Instance.GetGoldCoinCount();

    public override string ToString() => $"{Name} for {Price}";
}
