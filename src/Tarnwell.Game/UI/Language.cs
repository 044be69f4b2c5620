namespace Tarnwell.Game.UI;

/// <summary>The localised texts.</summary>
[Pending]
public static class Language
{
    public static string CurrentLanguage => "English";

    public static void Initialize() { }

    public static string GetText(string key, bool replaceWildcard = true) => key;

    public static string[] GetArray(string key) => [];
}
