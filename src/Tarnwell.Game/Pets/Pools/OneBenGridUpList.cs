namespace Tarnwell.Game.Pets.Pools;

/// <summary>The multiple on each field of Roriri's wheel.</summary>
public sealed class OneBenGridUpList
{
    public List<int> list { get; set; } = [];
}
