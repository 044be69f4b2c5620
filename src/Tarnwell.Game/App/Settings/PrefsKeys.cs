/*
 * Holds the strings under which settings are stored, so that code reading a setting and code
 * writing it name the same entry. A value is found again only under the exact string it was stored
 * with, so changing a constant's text leaves the values already on devices unread. The constants
 * carry no user id; GiftPackageLoginRecord puts the player's uid and the package type into its
 * key.
 */
namespace Tarnwell.Game.App.Settings;

/// <summary>The names of the device-wide stored settings.</summary>
public static class PrefsKeys
{
    public const string BuildTimestampPrefsKey = "Patch.BuildTimestamp";
    public const string DeleteUnusedFilesPrefsKey = "Patch.DeleteUnusedFiles";
    public const string ConfigSignPrefKey = "Patch.ConfigSign";
    public const string RemoteConfigSignPrefKey = "Patch.RemoteConfigSign";
    public const string VerifyFilesPrefKey = "Patch.VerifyFiles";
    public const string Language = "User.Language";
    public const string SimulateAssetBundles = "SimulateAssetBundles";
    public const string SettingMusicSwitchValue = "SettingMusicSwitchValue";
    public const string SettingSoundSwitchValue = "SettingSoundSwitchValue";
    /// <summary>
    /// GameSettings.GameCgiType takes a stored 0 as no choice and falls back to the build's
    /// environment; a stored 2 selects Pre.
    /// </summary>
    public const string GameCgiType = "GameCgiType";
    public const string Logger = "Logger";
    public const string Fps = "Fps";
    public const string LanguageSelector = "LanguageSelector";
    public const string ReporterShow = "Reporter_show";
    public const string BetCurrentMultiple = "BetCurrentMultiple";
    public const string GardenStepGuideFlag = "GARDEN_STEP_GUIDE_FLAG";

    /// <summary>The <see cref="UserPrefs"/> key of the player's login record for one type of gift package.</summary>
    public static string GiftPackageLoginRecord(int type) => $"GiftPackageLoginRecord|{PlayerMgr.Instance.GetUid()}|{type}";
}
