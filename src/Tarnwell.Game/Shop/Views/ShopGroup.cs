using AnalyticDef;
using pb;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Shop.Views;

/// <summary>A titled group of the shop: one display type's rows, each a cell, shown while any of its cells has a product to sell.</summary>
public sealed class ShopGroup : Component
{
    const string TitleKey = "Purchase.ShopView.groupTitle{0}";

    [TextKey] static readonly string[] Titles = [.. Enumerable.Range(1, 3).Select(type => StringUtils.Format(TitleKey, type))];

    [Serialized] Text _txtTitle = null!;
    [Serialized] Transform _transContainer = null!;
    [Serialized] Template _prefProduct = null!;

    readonly List<ShopDisplayConfig> _listProductConfig = [];
    readonly List<ShopProductNormal> _listProducts = [];
    bool _isBuilt;

    public uint ShopDisplayType { get; private set; }

    public void AddProduct(ShopDisplayConfig row)
    {
        _txtTitle.Value = Language.GetText(StringUtils.Format(TitleKey, row.shopDisplayType));
        ShopDisplayType = row.shopDisplayType;
        _listProductConfig.Add(row);
        var cell = _prefProduct.Instantiate<ShopProductNormal>(_transContainer.Owner);
        cell.productType = row.shopDisplayType switch
        {
            1 => PRODUCT_TYPE.e_2,
            2 => PRODUCT_TYPE.e_3,
            3 => PRODUCT_TYPE.e_1,
            _ => 0,
        };
        cell.index = _listProductConfig.Count;
        cell.iconName = row.icon;
        _listProducts.Add(cell);
        Resolve(cell, row);
        _isBuilt = true;
    }

    /// <summary>A group with no cell to show hides itself, and stays so while the window lives: only a shown group looks again.</summary>
    public void CheckVisible() => Owner.SetActive(_listProducts.Exists(cell => cell.Owner.Active));

    // Levels and prices may have changed since the group was last shown.
    protected override void OnEnabled()
    {
        if (!_isBuilt)
            return;

        for (var i = 0; i < _listProducts.Count; i++)
            Resolve(_listProducts[i], _listProductConfig[i]);
        CheckVisible();
    }

    static void Resolve(ShopProductNormal cell, ShopDisplayConfig row)
    {
        if (ProductMgr.Instance.TryGetProduct(row.productId, out var product))
            cell.Init(product);
        else
            cell.Hide();
    }
}
