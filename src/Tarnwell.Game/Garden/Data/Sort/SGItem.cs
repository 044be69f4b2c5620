namespace GardenSort;

/// <summary>A layer's entry in one cell of a grid.</summary>
sealed class SGItem
{
    public SGRootItem root = null!;
    public SGItem? next;
    public SGItem? prev;

    /// <summary>The layer's entry that was made before this one.</summary>
    public SGItem? part;

    /// <summary>The cell; -1 in the pool.</summary>
    public int index = -1;
}
