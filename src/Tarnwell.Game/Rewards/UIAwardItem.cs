/*
 * SetAward sets the icon first and the text second, and either step can also be called alone. The
 * icon is a sprite or, for ids with the appointed-card prefix, a whole card instantiated under the
 * image. The text is a fixed label for some ids and an amount for the others.
 */
using CardCollection;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Cards;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Effects;

namespace Tarnwell.Game.Rewards;

/// <summary>Shows the icon and the amount of one reward. It hides itself when there is no icon.</summary>
public sealed class UIAwardItem : Component
{
    // Reads "Slot" in English; the other languages name the machine in their own words.
    [TextKey] const string SlotSkinLabelKey = "Reward.slotSkin";

    static readonly Color SimpleTextColor = Color.FromBytes(0x61, 0x3f, 0x3c);

    [Serialized] Image? _img = null;
    [Serialized] Text? _txt = null;
    [Serialized] bool _useSimpleStyle = false;

    public Image? Img => _img;

    public Text? Txt => _txt;

    public string ItemID { get; private set; } = "";

    public void SetAward(string itemID, long amount) => SetAward(new RewardItemData(itemID, amount, amount));

    public void SetAward(RewardItemData entry)
    {
        SetImg(entry.itemId, entry.Num);
        SetNum(entry);
    }

    public void Hide() => Owner.SetActive(false);

    public void SetImg(string itemID, long amount)
    {
        if (_img is null)
        {
            Hide();
            return;
        }

        ItemID = itemID;
        // Removes the card that an earlier award may have left under the image.
        Utils.DestroyAllChildGo(_img.Transform);
        // Only the image component is switched off, not its object, because the card is placed
        // inside that object and has to stay visible.
        _img.Enabled = !itemID.StartsWith(ItemMgr.CARD_APPOINTED, StringComparison.Ordinal);
        if (!_img.Enabled)
        {
            var card = GameAssetsMgr.Instance.CardPref?.Instantiate<Card>(_img.Owner);
            card?.SetContent(CardCollectionMgr.Instance.PreviewCardInfoByAppointed(itemID), Card.ShowScene.AwardPreview);
            return;
        }

        // A card box borrows the card icon, to match the number of cards that SetNum shows for it.
        _img.Sprite = DropMgr.IsBoxId(itemID)
            ? AwardBoxMgr.Instance.GetBoxSprite(itemID)
            : GameAssetsMgr.Instance.LoadItemIcon(itemID == ItemMgr.CARD_BOX ? ItemMgr.CARD_ICON_ID : itemID, amount);
        // Also brings the widget back if an earlier award without an icon had hidden it.
        Owner.SetActive(_img.Sprite is not null);
    }

    public void SetNum(RewardItemData entry)
    {
        if (FixedLabelOf(entry.itemId) is { } label)
        {
            _txt?.Value = label;
            return;
        }

        // For a card box the amount is no count but a box id: if box 7 drops 5 cards, the text is
        // made from 5, and its color from the card icon's id.
        var shown = entry.itemId == ItemMgr.CARD_BOX ? CardsIn(boxID: (int)entry.Num) : entry;
        PropertyUtils.SetRewardNumText(_txt, shown, "{0}");
        SetNumColor(shown.itemId);
    }

    public void SetNumColor(string itemID)
    {
        if (!_useSimpleStyle)
        {
            PropertyUtils.SetTextColor(_txt, itemID);
            return;
        }

        _txt?.Color = SimpleTextColor;
        _txt?.GetComponent<CircleOutline>()?.Enabled = false;
    }

    /// <summary>
    /// Null means that the amount is shown; an empty label blanks the text, so that no number from
    /// an earlier award remains.
    /// </summary>
    static string? FixedLabelOf(string itemId) => itemId switch
    {
        ItemMgr.SLOT_SKIN_ICON => Language.GetText(SlotSkinLabelKey),
        ItemMgr.CARD_JOKER => "",
        _ when itemId.StartsWith(ItemMgr.CARD_POLICY, StringComparison.Ordinal) || DropMgr.IsBoxId(itemId) => "",
        _ => null,
    };

    static RewardItemData CardsIn(int boxID)
    {
        var cards = CardCollectionMgr.Instance.GetDropCardCount(boxID);
        return new RewardItemData(ItemMgr.CARD_ICON_ID, cards, cards);
    }
}
