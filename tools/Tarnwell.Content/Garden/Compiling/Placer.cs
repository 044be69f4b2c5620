/*
 * Works out the ground points of each placement line, has the catalog place an object at each, and
 * collects the references in Objects and the ground they cover in Blocked. Lines are handled in
 * order and share this state: a scattered line avoids what was blocked, reserved or cleared before
 * it, but not what comes later. KeepClear therefore has to be called before the lines that should
 * respect it. The origin is added to points read from lines, not to those given directly to the
 * public Place.
 */
using System.Numerics;
using Tarnwell.Content.Garden.Layout;
using Tarnwell.Engine.Mathematics;

namespace Tarnwell.Content.Garden.Compiling;

/// <summary>Turns the lines of one look, or of a cluster's scenery, into placed objects and the ground that they block.</summary>
sealed class Placer(ObjectCatalog catalog, ContentSet content, Vector2 origin)
{
    /// <summary>
    /// Limits the search in a crowded polygon: a count of 10 allows 400 tries, after which fewer
    /// objects are accepted.
    /// </summary>
    const int TriesPerObject = 40;

    readonly List<(Vector2 Centre, float Radius)> _clearings = [];
    readonly List<Rect> _reserved = [];

    public List<pb.Garden.iObject> Objects { get; } = [];
    public List<Rect> Blocked { get; } = [];

    public void KeepClear(Vector2 centre, float radius) => _clearings.Add((centre, radius));

    public void KeepClear(Rect area) => _reserved.Add(area);

    public void Place(string name, Vector2 at, SourcePosition position)
    {
        Objects.Add(catalog.Place(name, at, position));
        Blocked.AddRange(catalog.SourceOf(name).BlockedAround(at));
    }

    public void Place(IEnumerable<Located<PlacementSource>> lines)
    {
        foreach (var (line, position) in lines)
            content.Attempt(position, () => Place(line, position));
    }

    /// <summary>
    /// The first tile's lower corner is laid on the area's corner, wherever the tile's pivot is.
    /// Rows and columns go on until the area is covered, so the last may stick out: a width of 10
    /// with tiles of 4 takes three columns. The steps are in screen units, and the points come out
    /// on the ground.
    /// </summary>
    static IEnumerable<Vector2> Tiles(Rect area, Rect tile)
    {
        for (var row = 0; row * tile.Height < area.Height; row++)
        {
            for (var column = 0; column * tile.Width < area.Width; column++)
                yield return GardenSpace.ToGround(area.Min - tile.Min + (tile.Size * new Vector2(column, row)));
        }
    }

    void Place(PlacementSource line, SourcePosition position)
    {
        if (line.Put.Length == 0 || line.Every <= 0)
            throw new DataException(position, "A line needs something to \"put\", and a row an \"every\" above 0.");

        // A fixed seed repeats the same layout on each import.
        var random = new Random(line.Seed);
        var atRandom = line.Scatter is not null || line.Tile is not null;
        // The list settles all points before the first object is placed. Objects of one scattered
        // line are thus kept apart by the gap alone, not by what they block or clear.
        foreach (var (index, point) in PointsOf(line, random, position).ToList().Index())
        {
            // Points and rows take the names in turn, so two names alternate, while scatter and
            // tiles draw one for each point.
            Place(line.Put[atRandom ? random.Next(line.Put.Length) : index % line.Put.Length], point, position);
            if (line.Clears > 0)
                KeepClear(point, line.Clears);
        }
    }

    IEnumerable<Vector2> PointsOf(PlacementSource line, Random random, SourcePosition position)
    {
        // If a line has several of these keys, the first match here wins. A line with none of them
        // places one object at the origin. Tiles are spaced by the first name's bounds, even where
        // another name is drawn.
        return line switch
        {
            { Tile.Rect: var area } => Tiles(area, TileOf(line.Put[0], position)).Select(point => origin + point),
            { Scatter: { } polygon } => Scatter(OnGround(polygon), line, random),
            { Row: { } row } => OnGround(row).Along(line.Every),
            _ => OnGround(line.At ?? new Points([Vector2.Zero])).All,
        };

        Points OnGround(Points points) => new([.. points.All.Select(point => origin + (line.Screen ? GardenSpace.ToGround(point) : point))]);
    }

    /// <summary>
    /// Empty bounds are refused because a tile without width or height would never cover the area.
    /// </summary>
    Rect TileOf(string name, SourcePosition position) =>
        catalog.BoundsOf(name, position) is { IsEmpty: false } bounds ? bounds : throw new DataException(position, "A tile is a picture.");

    List<Vector2> Scatter(Points polygon, PlacementSource line, Random random)
    {
        var bounds = polygon.Bounds;
        // Half the largest x size among the names, since the name for a point is not drawn yet.
        var radius = line.Put.Max(name => catalog.SourceOf(name).Footprint.XMax);
        List<Vector2> points = [];
        for (var tries = line.Count * TriesPerObject; tries > 0 && points.Count < line.Count; tries--)
        {
            var point = bounds.Min + (bounds.Size * new Vector2(random.NextSingle(), random.NextSingle()));
            if (polygon.Enclose(point) && !points.Exists(other => Vector2.Distance(point, other) < line.Gap) && IsFree(point, radius))
                points.Add(point);
        }
        return points;
    }

    /// <summary>
    /// The radius is added to clearings and areas alike, so the object's extent stays out of them
    /// and not just its centre.
    /// </summary>
    bool IsFree(Vector2 point, float radius) =>
        !_clearings.Exists(clearing => Vector2.Distance(point, clearing.Centre) < clearing.Radius + radius)
        && !_reserved.Concat(Blocked).Any(area => area.Grown(radius).Contains(point));
}
