namespace Tarnwell.Game.Analytics;

/// <summary>The attribution events' tokens.</summary>
[Pending]
public static class AdjustConst
{
    public static string GAME_START => "";

    public static string LOGIN_BUTTON_CLICK => "";

    public static string GAME_LOGIN_WITH_FB => "";

    public static string GAME_LOGIN_WITH_GUEST => "";

    public static string ADJUST_EVENT_LOGIN_SUC => "";

    public static string LOGIN_SUCCESS => "";

    public static string GAME_ASSET_LOAD => "";

    public static string ENTER_GAME => "";
    public static string CDN_ASSET_CONFIG_CHECK => "";
    public static string CDN_ASSET_CONFIG_DOWNLOAD => "";
    public static string CDN_ASSET_DOWNLOAD => "";
    public static string LOGIN_BUTTON_SHOW => "";
}
