namespace Tarnwell.Game.UI;

/// <summary>The localised texts.</summary>
[Pending]
public sealed class Language : Component
{
    public enum FontName { BodyFont, TitleFont }

    [Serialized] public string key { get; set; } = "";

    [Serialized] public bool dontChangeOverFlow { get; set; }

    [Serialized] public FontName fontName { get; set; }

    public static string CurrentLanguage => "English";

    public static void Initialize() { }

    public static string GetText(string key, bool replaceWildcard = true) => key;

    public static string[] GetArray(string key) => [];
}
