namespace Tarnwell.Game.Shop;

/// <summary>A window in the chain of offers for a missing item.</summary>
[Pending]
public sealed class QuickPayableView
{
    public class Param;
}
