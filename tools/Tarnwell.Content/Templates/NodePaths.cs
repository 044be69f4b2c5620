namespace Tarnwell.Content.Templates;

/// <summary>Finds the nodes that a reference in a template means.</summary>
static class NodePaths
{
    /// <summary>
    /// The path is tried from the component's own node and then from each ancestor. Failing that it may be the end of a longer path,
    /// which is looked for below the same nodes in the same order.
    /// </summary>
    public static List<FlatNode> Find(FlatNode origin, string path) =>
        FirstFound(origin, start => start.Matches(path))
        ?? FirstFound(origin, start => start.Subtree().SelectMany(node => node.Matches(path)))
        ?? [];

    static List<FlatNode>? FirstFound(FlatNode origin, Func<FlatNode, IEnumerable<FlatNode>> search) =>
        origin.Lineage().Select(start => search(start).ToList()).FirstOrDefault(found => found.Count > 0);
}
