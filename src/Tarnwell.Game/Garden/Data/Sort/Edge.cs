namespace GardenSort;

/// <summary>An arrow of a <see cref="DynamicGraph{T}"/>, listed at both of its ends.</summary>
public sealed class Edge<T>
{
    public Vertex<T> from = null!;
    public Vertex<T> to = null!;
    public Edge<T>? nextIn;
    public Edge<T>? prevIn;
    public Edge<T>? nextOut;
    public Edge<T>? prevOut;
}
