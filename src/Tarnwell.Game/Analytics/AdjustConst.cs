/*
 * Looks up event tokens in the deployment settings, so the code holds names and the settings hold
 * the values. Each property passes its own name to Token through the compiler, which makes the
 * property name part of the settings key. AdjustMgr takes the resulting token for TrackEvent and
 * also builds its once-only marker from it.
 */
using System.Runtime.CompilerServices;

namespace Tarnwell.Game.Analytics;

/// <summary>The tokens that the attribution service issued for the game's events. Each is the setting of its name.</summary>
public static class AdjustConst
{
    /// <summary>
    /// Reads Attribution:Events:GAME_START. Renaming the property changes the key it reads, so the
    /// setting has to be renamed with it.
    /// </summary>
    public static string GAME_START => Token();
    public static string CDN_ASSET_CONFIG_CHECK => Token();
    public static string CDN_ASSET_CONFIG_DOWNLOAD => Token();
    public static string CDN_ASSET_DOWNLOAD => Token();
    public static string LOGIN_BUTTON_SHOW => Token();
    public static string LOGIN_BUTTON_CLICK => Token();
    public static string GAME_LOGIN_WITH_FB => Token();
    public static string GAME_LOGIN_WITH_GUEST => Token();
    public static string ADJUST_EVENT_LOGIN_SUC => Token();
    public static string LOGIN_SUCCESS => Token();
    public static string GAME_ASSET_LOAD => Token();
    public static string ENTER_GAME => Token();
    public static string GAME_NEWBIE_GUIDE_COMPLETED => Token();
    public static string PAY_SUCC => Token();
    public static string PAY_SUCC_SHOP => Token();
    public static string PAY_SUCC_QUICK_PAY => Token();
    public static string PAY_CANCEL => Token();
    public static string GAME_WATCH_AD_CLICK => Token();
    /// <summary>
    /// Shares the click token instead of having a setting of its own. Under TrackEventOnlyOnce both
    /// names therefore lead to the same stored marker.
    /// </summary>
    public static string GAME_WATCH_AD_SUCC => GAME_WATCH_AD_CLICK;

    /// <summary>From chapter 1 on. Chapters beyond the list aren't tracked.</summary>
    public static IReadOnlyList<string> GAME_UNLOCK_CHAPTER_CODE_ARY => Deployment.GetSection<List<string>>("Attribution:Chapters") ?? [];

    /// <summary>
    /// The compiler fills in name with the calling member, so a call must stay directly inside the
    /// property whose setting it wants.
    /// </summary>
    static string Token([CallerMemberName] string name = "") => Deployment.Get("Attribution:Events:" + name);
}
