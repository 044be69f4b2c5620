namespace GardenSort;

/// <summary>A node of a <see cref="DynamicGraph{T}"/>.</summary>
public sealed class Vertex<T>
{
    public Vertex<T>? next;
    public Vertex<T>? prev;

    /// <summary>The first edge that leaves.</summary>
    public Edge<T>? eout;

    /// <summary>The first edge that arrives.</summary>
    public Edge<T>? ein;

    public T value = default!;

    /// <summary>During a search: the lowest visit number that is known to be reachable from here.</summary>
    public int link;

    /// <summary>During a search: whether this is still the first vertex met of its component.</summary>
    public bool isRoot;
}
