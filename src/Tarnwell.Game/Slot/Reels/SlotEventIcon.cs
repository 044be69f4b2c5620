/*
 * Keeps a strip entry and a picture, which may differ for a while. Scrolling and landing set both
 * through SetEventItemData; a symbol change first takes the entry with Keep and later sets the
 * picture by name. The reel finds its next symbol and its slowdown point by the entry's index, so
 * the picture never steers it.
 */
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;
using Tarnwell.Game.App.Pools;
using Tarnwell.Game.Compete;

namespace Tarnwell.Game.Slot.Reels;

/// <summary>One symbol on a reel.</summary>
public sealed class SlotEventIcon : Component
{
    public const string BlurPrefix = "Blur";

    static readonly Dictionary<string, string> BlurredNames = [];

    [Serialized] Image _image = null!;
    [Serialized] ObjectCache _cache = null!;

    public SlotEventItemData itemData { get; private set; } = new("", 0);

    public Vector3 LocalPos
    {
        get => Transform.LocalPosition;
        set => Transform.LocalPosition = value;
    }

    public float LocalPosY
    {
        get => LocalPos.Y;
        set => LocalPos = LocalPos with { Y = value };
    }

    public void SetEventItemData(SlotEventItemData data, bool isBlur)
    {
        itemData = data;
        SetIcon(isBlur);
    }

    /// <summary>Takes the entry and goes on showing the old picture.</summary>
    public void Keep(SlotEventItemData data) => itemData = data;

    public void SetIcon(bool isBlur) => Show(itemData.eventIconName, isBlur);

    /// <summary>Shows another symbol's picture; the entry stays.</summary>
    public void SetIcon(string iconName) => Show(iconName, isBlur: false);

    public Sprite? GetIconSprite() => _image.Sprite;

    /// <summary>
    /// Each name is joined once and then kept, for example Attack as BlurAttack, so a scrolling
    /// reel builds no new string per symbol.
    /// </summary>
    static string Blurred(string name) => BlurredNames.TryGetValue(name, out var blurred) ? blurred : BlurredNames[name] = BlurPrefix + name;

    void Show(string name, bool isBlur)
    {
        _image.Sprite = name == SlotEventIconNames.Symbol
            ? PointsRaceMgr.Instance.GetSlotSymbolSprite(isBlur)
            : _cache.GetSprite(isBlur ? Blurred(name) : name);
        // The size is taken from the sprite in place, so this has to follow the assignment.
        _image.SetNativeSize();
    }
}
