namespace Tarnwell.Game.UI;

/// <summary>A level as the language writes it on a tag or a card, short: "Lv.3" in English, "Stufe 3" in German.</summary>
public static class LevelLabel
{
    [TextKey] const string Key = "Common.level";

    public static string Of(int level) => StringUtils.Format(Language.GetText(Key), level);
}
