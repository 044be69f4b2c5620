/*
 * Hands out card collection sprites by name from atlases loaded synchronously on first request.
 * CardAtlas keeps one atlas per group in a dictionary, while Once serves the three shared atlases,
 * each with its own loaded flag. A load that returns null is remembered as well, so later requests
 * return null without trying again.
 */
using System.Globalization;
using Tarnwell.Engine.Rendering;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Assets.Manifests;

namespace CardCollection;

/// <summary>The card collection's atlases: one of card pictures to a group, and those of the colour styles, the boxes and the joker rows.</summary>
public sealed class AssetsMgr : CSharpSingleton<AssetsMgr>
{
    const string CardsPath = "CardCollection/Cards{0}";
    const string StylesPath = "CardCollection/Styles";
    const string BoxesPath = "CardCollection/Boxes";
    const string JokerStylesPath = "CardCollection/StylesJoker";
    const string EntranceSprite = "entrance";
    const string BannerSprite = "banner";
    const int BoxNamePrefixLength = 11;

    /// <summary>
    /// A null value means that the group's load was tried and gave nothing; a missing key means
    /// that it was not tried yet.
    /// </summary>
    readonly Dictionary<int, SpriteAtlas?> _cards = [];
    SpriteAtlas? _styles;
    SpriteAtlas? _boxes;
    SpriteAtlas? _jokerStyles;
    /// <summary>
    /// The flags are separate from the atlases because a null atlas alone cannot tell "not loaded
    /// yet" from "loaded without result".
    /// </summary>
    bool _stylesLoaded;
    bool _boxesLoaded;
    bool _jokerStylesLoaded;

    /// <summary>
    /// Loads nothing; atlases wait for the first sprite request.
    /// </summary>
    public void Init() { }

    /// <summary>
    /// The path matters only for the group's first load. Later calls, from here or from
    /// GetGroupIcon, get the atlas already stored for that group.
    /// </summary>
    public Sprite? GetCardIcon(int groupID, int cardID) =>
        CardAtlas(groupID, GameAssetsManager.getAtlasPath(Format(CardsPath, groupID)))?.GetSprite(cardID.ToString(CultureInfo.InvariantCulture));

    /// <summary>Always from the full-size atlas when it loads the group first.</summary>
    public Sprite? GetGroupIcon(int groupID) =>
        CardAtlas(groupID, $"{AssetBundleConst.AtlasFolder}/{Format(CardsPath, groupID)}")?.GetSprite(EntranceSprite);

    /// <summary>
    /// The style number comes after the name, as in "entrance3"; GetJokerStyle puts it in front, as
    /// in "3left".
    /// </summary>
    public Sprite? GetStyleImg(int style, string name) =>
        Once(ref _styles, ref _stylesLoaded, StylesPath)?.GetSprite(name + style.ToString(CultureInfo.InvariantCulture));

    public Sprite? GetGroupStyle(int style) => GetStyleImg(style, EntranceSprite);

    public Sprite? GetCardStyle(int style) => GetStyleImg(style, BannerSprite);

    /// <summary>The two layers of a box picture. A name without a number after its first 11 letters counts as box 0, with no sprites.</summary>
    public (Sprite? First, Sprite? Second) GetBoxIcon(string boxID)
    {
        // The number picks a pair of sprites: box 1 uses 2 and 1, box 3 uses 6 and 5, with the
        // even one first.
        var n = boxID.Length > BoxNamePrefixLength
            && int.TryParse(boxID.AsSpan(BoxNamePrefixLength), NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
        var atlas = Once(ref _boxes, ref _boxesLoaded, BoxesPath);
        return (atlas?.GetSprite(BoxSprite(2 * n)), atlas?.GetSprite(BoxSprite(2 * n - 1)));
    }

    public (Sprite? Left, Sprite? Right) GetJokerStyle(int style)
    {
        var atlas = Once(ref _jokerStyles, ref _jokerStylesLoaded, JokerStylesPath);
        var name = style.ToString(CultureInfo.InvariantCulture);
        return (atlas?.GetSprite(name + "left"), atlas?.GetSprite(name + "right"));
    }

    static string BoxSprite(int number) => "card_bg_shuijingqiu" + number.ToString(CultureInfo.InvariantCulture);

    static string Format(string pattern, int value) => string.Format(CultureInfo.InvariantCulture, pattern, value);

    static SpriteAtlas? Load(string path) => GameAssetsManager.Instance.LoadAssetSync<SpriteAtlas>(path);

    SpriteAtlas? CardAtlas(int groupID, string path)
    {
        if (!_cards.TryGetValue(groupID, out var atlas))
            _cards[groupID] = atlas = Load(path);
        return atlas;
    }

    static SpriteAtlas? Once(ref SpriteAtlas? atlas, ref bool loaded, string subPath)
    {
        // The load runs before either variable is assigned, so an exception leaves the flag false
        // and the next call tries again.
        if (!loaded)
            (atlas, loaded) = (Load(GameAssetsManager.getAtlasPath(subPath)), true);
        return atlas;
    }
}
