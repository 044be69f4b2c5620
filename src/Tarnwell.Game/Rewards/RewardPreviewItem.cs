/*
 * SetItem hides the widget for null; otherwise it remembers the entry, writes its amount and
 * passes the image, if the template has one, to SetIcon. There an item id found in the template's
 * sprite or scale list overrides the usual look.
 */
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Rewards;

/// <summary>Shows a reward that is on offer. Its template may give single items a picture or a scale of their own.</summary>
public class RewardPreviewItem : Component
{
    [Serialized] Image? _iconImage = null;
    [Serialized] Text? _numText = null;
    [Serialized] string _numFormat = "{0}";
    [Serialized] float _normalScale = 1;
    [Serialized] List<SpecialSpriteInfo> _specialSpriteList = [];
    [Serialized] List<SpecialScaleInfo> _specialScaleList = [];

    public RewardItemData? RewardItemData { get; private set; }

    /// <summary>Null hides the widget.</summary>
    public virtual void SetItem(RewardItemData? entry)
    {
        Owner.SetActive(entry is not null);
        if (entry is null)
            return;

        // Hiding has returned by now, so a hidden widget's property still holds the last entry
        // shown.
        RewardItemData = entry;
        PropertyUtils.SetRewardNumText(_numText, entry, _numFormat);
        if (_iconImage is not null)
            SetIcon(_iconImage, entry);
    }

    void SetIcon(Image icon, RewardItemData entry)
    {
        if (_specialSpriteList.Find(special => special.PropertyName == entry.itemId) is { } picture)
        {
            icon.Sprite = picture.Sprite;
            icon.SetNativeSize();
        }
        else
        {
            PropertyUtils.SetRewardIcon(icon, entry);
        }

        // Set for each entry, since a reused widget would otherwise keep the last item's scale. A
        // listed scale replaces the normal one: 1.5 against a normal 0.8 gives 1.5, not 1.2.
        icon.Transform.LocalScale = new Vector3(_specialScaleList.Find(special => special.PropertyName == entry.itemId)?.Scale ?? _normalScale);
    }

    public sealed class SpecialSpriteInfo
    {
        public string PropertyName { get; set; } = "";

        public Sprite? Sprite { get; set; }
    }

    public sealed class SpecialScaleInfo
    {
        public string PropertyName { get; set; } = "";

        public float Scale { get; set; } = 1;
    }
}
