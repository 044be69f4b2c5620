namespace GardenSort;

/// <summary>
/// Lists the values of a graph so that each comes after all it points to, by Tarjan's strongly connected components.
/// The members of a cycle have no such order; the comparer settles theirs.
/// </summary>
public sealed class ComponentSearch<T>(IComparer<T> withinCycle) where T : class
{
    const int Unvisited = -1;
    const int Placed = int.MaxValue;

    readonly Stack<Vertex<T>> verticesStack = new(SortMgr.LIST_CAPACITY);
    readonly Stack<(Vertex<T> Vertex, Edge<T>? NextEdge)> frames = new(SortMgr.LIST_CAPACITY);
    int freeLink;

    public void Order(DynamicGraph<T> graph, List<T?> order)
    {
        order.Clear();
        freeLink = 0;
        for (var vertex = graph.getFirstVertex(); vertex is not null; vertex = vertex.next)
            vertex.link = Unvisited;

        for (var vertex = graph.getFirstVertex(); vertex is not null; vertex = vertex.next)
        {
            if (vertex.link == Unvisited)
                dfsScc(vertex, order);
        }
    }

    static void TakeLink(Vertex<T> vertex, Vertex<T> reached)
    {
        if (reached.link < vertex.link)
            (vertex.link, vertex.isRoot) = (reached.link, false);
    }

    void dfsScc(Vertex<T> start, List<T?> order)
    {
        Enter(start);
        while (frames.TryPop(out var frame))
        {
            var (vertex, edge) = frame;
            for (; edge is not null && edge.to.link != Unvisited; edge = edge.nextOut)
                TakeLink(vertex, edge.to);

            if (edge is not null)
            {
                // The same edge is looked at again on the way back, when its target has a link to hand down.
                frames.Push((vertex, edge));
                Enter(edge.to);
            }
            else if (vertex.isRoot)
            {
                PlaceComponent(vertex, order);
            }
        }
    }

    void Enter(Vertex<T> vertex)
    {
        (vertex.link, vertex.isRoot) = (freeLink++, true);
        verticesStack.Push(vertex);
        frames.Push((vertex, vertex.eout));
    }

    // The comparer is no total order, so each member goes before the first that it is known to lie behind.
    void PlaceComponent(Vertex<T> root, List<T?> order)
    {
        var first = order.Count;
        while (root.link != Placed)
        {
            var member = verticesStack.Pop();
            member.link = Placed;
            var place = first;
            while (place < order.Count && withinCycle.Compare(member.value, order[place]) >= 0)
                place++;
            order.Insert(place, member.value);
        }
    }
}
