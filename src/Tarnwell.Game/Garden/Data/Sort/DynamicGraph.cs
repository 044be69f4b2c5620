/*
 * Keeps the vertices in one doubly linked list and threads each edge through two more, the
 * out-list of its source and the in-list of its target. New records go in at the head of a list;
 * removal joins the neighbours or moves the head. Removed records are cleared and go back to pools
 * that graphs of the same T share, so a vertex must not be used after its removal.
 */
namespace GardenSort;

/// <summary>A directed graph in linked lists: adding costs one step, and removing a vertex one for each of its edges.</summary>
public sealed class DynamicGraph<T>
{
    static readonly FreeList<Edge<T>> edgePool = new();
    static readonly FreeList<Vertex<T>> vertexPool = new();

    Vertex<T>? firstVertex;

    public int numVerticies { get; private set; }

    /// <summary>The vertex that was added last.</summary>
    public Vertex<T>? getFirstVertex() => firstVertex;

    public Vertex<T> addVertex(T value)
    {
        // Its prev, eout and ein are null already, since removeVertex clears them before pooling.
        var vertex = vertexPool.Pop();
        (vertex.value, vertex.next) = (value, firstVertex);
        firstVertex?.prev = vertex;
        numVerticies++;
        return firstVertex = vertex;
    }

    public void addEdge(Vertex<T> from, Vertex<T> to)
    {
        var edge = edgePool.Pop();
        (edge.from, edge.to, edge.nextOut, edge.nextIn) = (from, to, from.eout, to.ein);
        from.eout?.prevOut = edge;
        to.ein?.prevIn = edge;
        from.eout = to.ein = edge;
    }

    /// <summary>Adds the edge from the one in front to the one behind. False when neither covers the other.</summary>
    public bool addEdge(Vertex<T> a, Vertex<T> b, Coverage coverage)
    {
        // ComponentSearch places the target of an edge first, so the one behind precedes the one
        // in front.
        if (coverage == Coverage.InFront)
            addEdge(a, b);
        else if (coverage == Coverage.Behind)
            addEdge(b, a);
        return coverage is Coverage.InFront or Coverage.Behind;
    }

    public void removeVertex(Vertex<T> vertex)
    {
        // Each pass moves a head on, until both lists are empty and no neighbour points at the
        // pooled vertex.
        while ((vertex.eout ?? vertex.ein) is { } edge)
            RemoveEdge(edge);

        vertex.next?.prev = vertex.prev;
        if (vertex.prev is null)
            firstVertex = vertex.next;
        else
            vertex.prev.next = vertex.next;

        numVerticies--;
        (vertex.value, vertex.next, vertex.prev) = (default!, null, null);
        vertexPool.Push(vertex);
    }

    static void RemoveEdge(Edge<T> edge)
    {
        edge.nextOut?.prevOut = edge.prevOut;
        if (edge.prevOut is null)
            edge.from.eout = edge.nextOut;
        else
            edge.prevOut.nextOut = edge.nextOut;

        edge.nextIn?.prevIn = edge.prevIn;
        if (edge.prevIn is null)
            edge.to.ein = edge.nextIn;
        else
            edge.prevIn.nextIn = edge.nextIn;

        (edge.from, edge.to, edge.nextIn, edge.prevIn, edge.nextOut, edge.prevOut) = (null!, null!, null, null, null, null);
        edgePool.Push(edge);
    }
}
