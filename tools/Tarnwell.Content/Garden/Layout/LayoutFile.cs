namespace Tarnwell.Content.Garden.Layout;

/// <summary>A <c>.garden.yaml</c> file. docs/garden.md explains the keys of this and the other layout classes.</summary>
sealed class LayoutFile
{
    public Dictionary<string, Located<ObjectSource>> Objects { get; init; } = [];
    public int Cluster { get; init; }
    public Corners? View { get; init; }
    public Dictionary<string, Located<EntrySource>> Entries { get; init; } = [];
    public List<Points> Walk { get; init; } = [];
    public List<Located<PlacementSource>> Scenery { get; init; } = [];
    public Dictionary<string, Located<RepairSource>> Repairs { get; init; } = [];
}
