namespace Tarnwell.Game.Data;

/// <summary>The ids of the items that code names.</summary>
public static class ItemIds
{
    public const string Coin = "100001";
    public const string Energy = "100011";
    public const string Shield = "100021";
}
