namespace Tarnwell.Game.Shop.Packages;

/// <summary>One stage as a card shows it.</summary>
public sealed class GiftPackageItemViewParam(int stage, int availableNum, bool isUnlock, pb.GiftPackageProductItem pItem)
{
    public int stage { get; } = stage;

    /// <summary>The stage's purchases left.</summary>
    public int availableNum { get; } = availableNum;

    public bool isDone { get; set; } = availableNum < 1;

    /// <summary>The stage may be bought.</summary>
    public bool isUnlock { get; set; } = isUnlock;

    public pb.GiftPackageProductItem pItem { get; } = pItem;
}
