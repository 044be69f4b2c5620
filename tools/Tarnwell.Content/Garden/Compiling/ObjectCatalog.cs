/*
 * Compiles objects into items keyed by id and returns references that carry an id and an offset,
 * so placements can share one item. Place reads an object's source, and Compile turns its layers
 * into records with sort boxes, depths and paths. The catalog works on its own copy of the
 * declared sources, because DeclareLook writes to it. Since a compiled item is kept, a look has to
 * be declared before its name is first placed. Items holds only what was placed, not everything
 * declared.
 */
using System.Numerics;
using GardenSort;
using Tarnwell.Content.Garden.Layout;
using Tarnwell.Engine.Mathematics;

namespace Tarnwell.Content.Garden.Compiling;

/// <summary>Collects the object list of a cluster: each object that is placed, compiled to its layers.</summary>
sealed class ObjectCatalog(IReadOnlyDictionary<string, Located<ObjectSource>> declared, GardenPictures pictures, ContentSet content)
{
    const string LightSuffix = "_light";
    const string GroundSuffix = "_ground";
    const int CompanionGround = 50;
    const int GroundLevels = 100;
    const float LightDepth = -130;
    const float FigureHeight = 2;

    /// <summary>Each layer's box lies this much nearer than the one before, which orders the layers of an object.</summary>
    const float LayerStep = 0.01f;

    /// <summary>
    /// This is a copy, so a look declared here leaves the shared declarations, and the catalogs of
    /// other clusters, as they were.
    /// </summary>
    readonly Dictionary<string, Located<ObjectSource>> _sources = new(declared);
    readonly Dictionary<string, pb.Garden.ObjectItem> _items = [];

    public IEnumerable<pb.Garden.ObjectItem> Items => _items.Values;

    /// <summary>
    /// Throws for an id that has not been placed.
    /// </summary>
    public pb.Garden.ObjectItem this[string itemId] => _items[itemId];

    /// <summary>A name that nobody has declared is a picture.</summary>
    public ObjectSource SourceOf(string name) => _sources.GetValueOrDefault(name)?.Value ?? new ObjectSource();

    /// <summary>
    /// Only what the object leaves open is filled from the repair, so a name without a declaration
    /// becomes a picture with the repair's size and blocks. A second call for the same name changes
    /// nothing that the first one filled. The object's own position is kept if it has one, so that
    /// problems point to its declaration.
    /// </summary>
    public void DeclareLook(string name, Located<RepairSource> repair) =>
        _sources[name] = new(SourceOf(name).Within(repair.Value), _sources.GetValueOrDefault(name)?.Position ?? repair.Position);

    /// <summary>What the object's pictures cover, in screen units around its pivot.</summary>
    public Rect BoundsOf(string name, SourcePosition position) => BoundsOf(LayersOf(name, position));

    public pb.Garden.iObject Place(string name, Vector2 at, SourcePosition position)
    {
        // An item with a prefab layer is compiled for one position, so its id includes that
        // position: "lamp" at (3, 4.5) becomes "lamp@3,4.5". Other objects share the item of their
        // first placement. The invariant format keeps the decimal point the same on every machine.
        var holdsItsPlace = SourceOf(name).LayersOf(name).Any(layer => layer.Prefab is not null);
        var id = holdsItsPlace ? FormattableString.Invariant($"{name}@{at.X},{at.Y}") : name;
        // If Compile throws, nothing is stored, and the next placement of the same id tries again.
        if (!_items.ContainsKey(id))
            _items[id] = Compile(id, name, at, _sources.GetValueOrDefault(name)?.Position ?? position);
        return new pb.Garden.iObject { itemId = id, xOffset = at.X, yOffset = at.Y };
    }

    /// <summary>An object without layers, to carry a walk area.</summary>
    public pb.Garden.iObject PlaceInvisible(string id)
    {
        // Replaces an item that already has this id, unlike Place, which keeps it.
        _items[id] = new pb.Garden.ObjectItem { id = id };
        return new pb.Garden.iObject { itemId = id };
    }

    /// <summary>
    /// A written depth wins, then light, then ground. Ground levels are clamped to 1 to 99 and
    /// counted down from 100, so level 50 gives 50, level 0 gives 99 and level 120 gives 1. A layer
    /// with none of these gets 0.
    /// </summary>
    static float DepthOf(LayerSource layer) =>
        layer.Depth ?? (layer.Light ? LightDepth : layer.Ground is { } level ? GroundLevels - Math.Clamp(level, 1, GroundLevels - 1) : 0);

    static pb.Garden.Layer Record(LayerSource layer, string name, IsoBox box, (string Type, string Path) shown)
    {
        // The layer is drawn at its anchor, so the anchor is subtracted from the box. Otherwise a
        // layer's offset would move its box away from the object's footprint.
        var anchor = GardenSpace.ToGround(layer.Offset / GardenSpace.PixelsPerUnit);
        var (min, max) = (box.Min - anchor.WithZ(), box.Max - anchor.WithZ());
        var record = new pb.Garden.Layer { name = layer.Light ? GardenData.Layer.LightPrefix + name : name, type = shown.Type, path = shown.Path };
        (record.xOffset, record.yOffset) = (anchor.X, anchor.Y);
        (record.xMin, record.yMin, record.zMin, record.xMax, record.yMax, record.zMax) = (min.X, min.Y, min.Z, max.X, max.Y, max.Z);
        (record.z, record.floor) = ((int)MathF.Round(DepthOf(layer) * GardenData.Layer.DepthSteps), layer.Ground is null ? 0 : 1);
        return record;
    }

    pb.Garden.ObjectItem Compile(string id, string name, Vector2 at, SourcePosition position)
    {
        var source = SourceOf(name);
        var layers = LayersOf(name, position);
        // A rig, prefab or particle has no picture to measure, so it counts as 2 high unless a
        // height is given. Objects made of pictures start from 0, and SortBoxes.Standing raises
        // that to the picture's top.
        var height = source.Height ?? (layers.Exists(layer => layer.Picture is null) ? FigureHeight : 0);
        // Lights, ground and layers with a fixed depth are left out, so a wide glow does not widen
        // the box that the object is sorted by.
        var standing = SortBoxes.Standing(source.Footprint, height, BoundsOf(layers.Where(layer => layer.Stands)));
        var outline = SortMgr.worldAABBTo2DRect(standing.Min, standing.Max);
        var paths = new LayerPaths(pictures, content, position);
        var item = new pb.Garden.ObjectItem { id = id };
        foreach (var (index, layer) in layers.Index())
        {
            // The index counts all layers, also flat ones: the fourth layer lies 0.03 nearer on
            // both axes.
            var nearer = new Vector3(LayerStep, LayerStep, 0) * index;
            // Standing layers share one box apart from that shift. A flat layer is boxed by its
            // own picture, or by the object's outline when it has no picture to measure.
            var box = layer.Stands
                ? new IsoBox(standing.Min - nearer, standing.Max - nearer)
                : SortBoxes.Flat(layer.Picture is null ? outline : BoundsOf([layer]));
            var shown = paths.Of(layer, GardenSpace.ToScreen(at) + (layer.Offset / GardenSpace.PixelsPerUnit));
            item.layers.Add(Record(layer, AssetPaths.NameOf(layer.Shown!), box, shown));
        }
        return item;
    }

    List<LayerSource> LayersOf(string name, SourcePosition position)
    {
        var layers = SourceOf(name).LayersOf(name).ToList();
        // A missing picture stops the object here, before its bounds are looked up.
        foreach (var picture in layers.Select(layer => layer.Picture).OfType<string>())
            pictures.Require(picture, position);

        // A picture "tree" brings along "tree_ground" and "tree_light" with the same offset, if
        // the atlases have them and the object does not list them itself. Neither of them stands,
        // so they leave the standing box alone, but they do count in the public BoundsOf.
        var companions = layers.Where(layer => layer.Picture is not null).SelectMany(layer => new LayerSource[]
        {
            new() { Picture = layer.Picture + GroundSuffix, Offset = layer.Offset, Ground = CompanionGround },
            new() { Picture = layer.Picture + LightSuffix, Offset = layer.Offset, Light = true },
        });
        return [.. layers, .. companions.Where(extra => pictures.Has(extra.Picture!) && !layers.Exists(own => own.Picture == extra.Picture))];
    }

    /// <summary>
    /// Layers without a picture add nothing. If none has one, the result is the default rectangle,
    /// because Aggregate would throw on an empty sequence.
    /// </summary>
    Rect BoundsOf(IEnumerable<LayerSource> layers) => layers
        .Where(layer => layer.Picture is not null)
        .Select(layer => (Bounds: pictures.BoundsOf(layer.Picture!), Shift: layer.Offset / GardenSpace.PixelsPerUnit))
        .Select(part => new Rect(part.Bounds.Min + part.Shift, part.Bounds.Size))
        .DefaultIfEmpty()
        .Aggregate((all, bounds) => all.Union(bounds));
}
