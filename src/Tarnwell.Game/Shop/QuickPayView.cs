using AnalyticDef;

namespace Tarnwell.Game.Shop;

/// <summary>Sells the item that the player is short of.</summary>
[Pending]
public sealed class QuickPayView
{
    public sealed class QuickPayParam : QuickPayableView.Param
    {
        public string itemID { get; init; } = "";

        public SCENE_TYPE scene { get; init; }

        public REASON_TYPE reason { get; init; }
    }
}
