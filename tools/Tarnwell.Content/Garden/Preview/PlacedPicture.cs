/*
 * Works out which pictures a set of placed objects shows, where they stand and in which order to
 * paint them. InOrder looks up each object's item, makes an instance for each layer that has a
 * picture, and orders them by depth, the greatest first. Layers at depth 0 are first sorted among
 * themselves by Sorted, which builds a graph from their boxes.
 */
using System.Numerics;
using GardenComponents;
using GardenSort;
using Tarnwell.Engine.Mathematics;

namespace Tarnwell.Content.Garden.Preview;

/// <summary>A picture where the game would show it.</summary>
sealed class PlacedPicture(string name, pb.Garden.Layer layer, Vector2 anchor)
{
    public string Name => name;
    public int Depth => layer.z;
    public Vector2 OnScreen => GardenSpace.ToScreen(anchor);
    public bool IsLight => layer.name.StartsWith(GardenData.Layer.LightPrefix, StringComparison.Ordinal);

    IsoBox Box { get; } = new(
        anchor.WithZ() + new Vector3(layer.xMin, layer.yMin, layer.zMin), anchor.WithZ() + new Vector3(layer.xMax, layer.yMax, layer.zMax));

    /// <summary>The pictures of a look, from far to near as the game's sort orders them.</summary>
    public static IEnumerable<PlacedPicture> InOrder(CompiledCluster cluster, Look look) =>
        InOrder(cluster, cluster.StepsOf(look).SelectMany(step => step.objects));

    /// <inheritdoc cref="InOrder(CompiledCluster, Look)"/>
    public static IEnumerable<PlacedPicture> InOrder(CompiledCluster cluster, IEnumerable<pb.Garden.iObject> objects)
    {
        // Item ids must be unique, and each placed object must name one of them, or the lookup
        // throws.
        var items = cluster.Objects.items.ToDictionary(item => item.id);
        var all = (
            from placed in objects
            from layer in items[placed.itemId].layers
            let picture = PictureOf(layer)
            where picture is not null
            select new PlacedPicture(picture, layer, new Vector2(placed.xOffset + layer.xOffset, placed.yOffset + layer.yOffset))).ToList();
        // The ordering by depth is stable, so the result of Sorted survives among the pictures at
        // depth 0, and those at other depths keep the order of their objects and layers.
        return all.Where(picture => picture.Depth != 0)
            .Concat(Sorted(all.FindAll(picture => picture.Depth == 0)))
            .OrderByDescending(picture => picture.Depth);
    }

    /// <summary>
    /// An animated layer holds JSON in its path, from which one texture is taken as a still. Other
    /// types give null, and the query above drops them.
    /// </summary>
    static string? PictureOf(pb.Garden.Layer layer) => layer.type switch
    {
        GardenData.LayerTypes.Texture => AssetPaths.NameOf(layer.path),
        GardenData.LayerTypes.TextureAnimator => AssetPaths.NameOf(FieldJson.FromJson<TextureAnimatorData>(layer.path)!.texturePath),
        _ => null,
    };

    static IEnumerable<PlacedPicture> Sorted(List<PlacedPicture> standing)
    {
        var graph = new DynamicGraph<PlacedPicture>();
        var nodes = standing.ConvertAll(picture => (picture.Box, Hex: Hex.Around(picture.Box.Min, picture.Box.Max), Vertex: graph.addVertex(picture)));
        foreach (var (index, front) in nodes.Index())
        {
            // Looking only at earlier nodes compares each pair once: the third node meets the
            // first and second. Pairs whose outlines don't overlap get no edge, as neither can
            // hide the other.
            foreach (var other in nodes.Take(index).Where(other => other.Hex.Overlaps(front.Hex)))
                graph.addEdge(front.Vertex, other.Vertex, front.Box.Covers(other.Box));
        }

        List<PlacedPicture?> order = [];
        new ComponentSearch<PlacedPicture>(Comparer<PlacedPicture>.Create((a, b) => (int)a.Box.Covers(b.Box))).Order(graph, order);
        return order.OfType<PlacedPicture>();
    }
}
