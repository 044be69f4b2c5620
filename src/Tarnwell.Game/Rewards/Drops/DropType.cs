namespace Tarnwell.Game.Rewards.Drops;

/// <summary>How a drop uses its entries, and so what their <c>param1</c> means.</summary>
public enum DropType
{
    None = 0,

    /// <summary>Every entry.</summary>
    All = 1,

    /// <summary>One entry, by its weight.</summary>
    Weighted = 2,

    /// <summary>One entry, by the number of the first draw that gives it.</summary>
    Sequence = 3,
}
