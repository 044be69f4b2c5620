/*
 * Builds the asset paths for package looks as prefix, theme and asset name. The window and
 * entrance methods differ only in that last piece and share PathOf. A type without a prefix gives
 * an empty path, which callers take as nothing to load.
 */
using pb;

namespace Tarnwell.Game.Shop.Packages;

/// <summary>Where a package's look lives: a remote bundle per theme, with a default theme of each type that the build ships.</summary>
public static class GiftPackageThemes
{
    const string ViewAsset = "/GiftPackViewAsset";
    const string EntranceAsset = "/Entrance";

    public static string GetDefaultTheme(GIFT_PACKAGE_TYPE type) => type switch
    {
        GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_DAILY => "AmusementPark",
        GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_THREE_STAGES => "BeachVacation",
        GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_MULTIPLE_STAGES => "Garden",
        _ => "",
    };

    public static string GetThemePathPrefix(GIFT_PACKAGE_TYPE type) => type switch
    {
        GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_DAILY => "Remote/GiftPackage/Daily/",
        GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_THREE_STAGES => "Remote/GiftPackage/ThreeStages/",
        GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_MULTIPLE_STAGES => "Remote/GiftPackage/MultipleStages/",
        _ => "",
    };

    public static string GetViewThemeAssetPath(GIFT_PACKAGE_TYPE type, string? theme) => PathOf(type, theme, ViewAsset);

    public static string GetEntranceThemeAssetPath(GIFT_PACKAGE_TYPE type, string? theme) => PathOf(type, theme, EntranceAsset);

    /// <summary>
    /// A null or empty theme is also how callers ask for the default look, so the warning appears
    /// on those fallbacks too. For the daily type, a null theme and the entrance asset give
    /// "Remote/GiftPackage/Daily/AmusementPark/Entrance".
    /// </summary>
    static string PathOf(GIFT_PACKAGE_TYPE type, string? theme, string asset)
    {
        if (string.IsNullOrEmpty(theme))
        {
            theme = GetDefaultTheme(type);
            QHLogger.Warning(GiftPackageMgr.LOG_TAG, "theme not exist use default. theme : " + theme);
        }

        var prefix = GetThemePathPrefix(type);
        return prefix == "" ? prefix : prefix + theme + asset;
    }
}
