namespace Tarnwell.Game.UI;

/// <summary>The languages that the game speaks.</summary>
[Pending]
public static class SupportedLanguages
{
    public static string ConvertToServerLang(string language) => language;
}
