namespace Tarnwell.Content.Garden.Layout;

/// <summary>A line that places objects: at points, in a row, scattered over a polygon or as tiles.</summary>
sealed class PlacementSource
{
    [Shorthand] public string[] Put { get; init; } = [];
    public Points? At { get; init; }
    public Points? Row { get; init; }
    public float Every { get; init; } = 1;
    public Points? Scatter { get; init; }
    public int Count { get; init; } = 10;
    public float Gap { get; init; } = 1;
    public int Seed { get; init; }
    public Corners? Tile { get; init; }
    public bool Screen { get; init; }
    public float Clears { get; init; }
}
