namespace Tarnwell.Engine.Rendering;

/// <summary>A place in the drawing order. The lesser key is drawn first, and so lies behind.</summary>
public readonly record struct SortKey(int Layer, int Order, float Depth, long Serial) : IComparable<SortKey>
{
    public int CompareTo(SortKey other) =>
        Layer != other.Layer ? Layer.CompareTo(other.Layer)
        : Order != other.Order ? Order.CompareTo(other.Order)
        : Depth != other.Depth ? other.Depth.CompareTo(Depth)
        : Serial.CompareTo(other.Serial);
}
