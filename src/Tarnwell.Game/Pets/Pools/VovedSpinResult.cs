namespace Tarnwell.Game.Pets.Pools;

/// <summary>One board of Voved's skill: nine grids with an icon and coins each, and the shells fired at it.</summary>
public sealed class VovedSpinResult
{
    /// <summary>What the board pays.</summary>
    public long coinCount { get; set; }

    /// <summary>Grid 1 first, row by row.</summary>
    public List<string> iconList { get; set; } = [];

    public List<long> coinList { get; set; } = [];

    /// <summary>The cannon that fires each shell.</summary>
    public List<int> shellPosList { get; set; } = [];

    /// <summary>The grid id that each shell aims at.</summary>
    public List<int> bombGridList { get; set; } = [];

    /// <summary>For each shell, the multiple it gives each of the nine grids: 1 where it doesn't reach.</summary>
    public List<List<int>> multipleList { get; set; } = [];
}
