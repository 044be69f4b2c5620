namespace pb;

public partial class ItemData
{
    /// <summary>The count while the game runs. Not encoded: <see cref="cnt"/> is the count on the wire.</summary>
    public long count;
}
