using System.Globalization;
using pb;

namespace Tarnwell.Game.Shop.Catalogue;

/// <summary>One row of the catalogue: a product at the levels of its range.</summary>
public sealed class ShopProductInfo
{
    public ShopProductInfo(ShopProductConfig row)
    {
        productId = row.productId;
        map2SkuProductID = row.skuProductID;
        shopDropId = row.shopDropId;
        extraBonus1 = row.extraBonus1;
        extraBonus2 = row.extraBonus2;
        extraBonus2Num = long.TryParse(row.extraBonus2Num, NumberStyles.Integer, CultureInfo.InvariantCulture, out var before) ? before : 0;
        productTag = row.productTag;
        reportID = row.reportId;
        (lvMin, lvMax) = ParseRange(row.levelRange);
    }

    public string productId { get; }

    public string map2SkuProductID { get; }

    public string shopDropId { get; }

    public string extraBonus1 { get; }

    public string extraBonus2 { get; }

    public long extraBonus2Num { get; }

    public uint productTag { get; }

    public int reportID { get; }

    public int lvMin { get; }

    public int lvMax { get; }

    /// <summary>The store's price text; empty until the store has sent its prices.</summary>
    public string localizedPrice { get; set; } = "";

    public bool Covers(int level) => lvMin <= level && level <= lvMax;

    /// <summary>"a|b"; a piece that is missing or not a number counts as 0.</summary>
    public static (int Min, int Max) ParseRange(string text)
    {
        var pieces = text.Split('|');
        return (Piece(0), Piece(1));

        int Piece(int index) =>
            index < pieces.Length && int.TryParse(pieces[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
    }
}
