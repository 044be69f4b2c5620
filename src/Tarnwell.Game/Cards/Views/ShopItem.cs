/*
 * Shows one shop entry and passes clicks on its buy button to the Shop given to Init. Init may run
 * again at each refresh: it picks the goods by slot index and stores them in _config, which the
 * price check and the click handler read later.
 */
using System.Globalization;
using pb;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Cards;
using Tarnwell.Game.UI;

namespace CardCollection;

/// <summary>One slot of the card shop: a box's name, picture, star range and price.</summary>
public sealed class ShopItem : Component
{
    [TextKey] const string TitleKey = "CardCollection.Shop.box{0}Title";

    [Serialized] Text _txtTitle = null!;
    [Serialized] Text _txtStarNum = null!;
    [Serialized] Text _txtPrice = null!;
    [Serialized] Button _btnBuy = null!;
    [Serialized] List<Image> _icon = [];

    int _index;
    Shop? _shopView;
    CardSeasonGoods? _config;

    /// <summary>
    /// Reads the coin count at each call, so it follows spending without a new Init. Coins equal to
    /// the price are enough.
    /// </summary>
    public bool IsMoneyEnough => _config is { } goods && ItemMgr.Instance.GetItemDataById(ItemMgr.GOLD_COIN_ID).count >= goods.price;

    public Transform RectBuy => _btnBuy.Transform;

    /// <summary>The stars printed on a slot, by its place alone.</summary>
    public static string StarRange(int index) => $"{index + 2}~{index + 3}";

    public void Init(int index, Shop shop)
    {
        (_index, _shopView) = (index, shop);
        var goods = CardCollectionMgr.Instance.ListShopConfig;
        if (index >= goods.Count)
        {
            // Clearing the goods makes IsMoneyEnough false and the click handler idle for an
            // unused slot.
            _config = null;
            Owner.SetActive(false);
            return;
        }

        _config = goods[index];
        Owner.SetActive(true);
        // The title and the picture follow the goods' ID, while the star range follows the slot.
        _txtTitle.Value = Language.GetText(string.Format(CultureInfo.InvariantCulture, TitleKey, _config.id));
        _txtStarNum.Value = StarRange(index);
        _txtPrice.Value = StringUtils.FormatBigNumber(_config.price);
        var (first, second) = AssetsMgr.Instance.GetBoxIcon(CardCollectionMgr.Instance.GetBoxIconName(_config.id));
        SetSprite(0, first);
        SetSprite(1, second);
    }

    /// <summary>
    /// Subscribed once; it reads the fields at click time, so later Init calls change what is
    /// bought without adding handlers.
    /// </summary>
    protected override void OnCreated() => _btnBuy.Clicked += () =>
    {
        if (_config is { } goods)
            _shopView?.Buy(_index, goods);
    };

    void SetSprite(int index, Tarnwell.Engine.Rendering.Sprite? sprite)
    {
        if (index >= _icon.Count)
            return;
        _icon[index].Sprite = sprite;
        // A missing picture switches the image off rather than leaving it drawn without a sprite.
        _icon[index].Enabled = sprite is not null;
        if (sprite is not null)
            _icon[index].SetNativeSize();
    }
}
