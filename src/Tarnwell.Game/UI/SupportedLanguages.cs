using System.Globalization;

namespace Tarnwell.Game.UI;

/// <summary>The names of the languages, which of them the player may choose, and their codes on the server.</summary>
public static class SupportedLanguages
{
    public const string English = nameof(English);
    public const string Chinese = nameof(Chinese);
    public const string ChineseTraditional = nameof(ChineseTraditional);
    public const string Thai = nameof(Thai);
    public const string Vietnamese = nameof(Vietnamese);
    public const string Indonesian = nameof(Indonesian);
    public const string French = nameof(French);
    public const string German = nameof(German);
    public const string Portuguese = nameof(Portuguese);
    public const string Romanian = nameof(Romanian);
    public const string Spanish = nameof(Spanish);

    static readonly string[] CindraList = [English, German, Portuguese];

    static readonly Dictionary<string, string> s_serverLangMap = new()
    {
        [English] = "en-us",
        [Chinese] = "zh-cn",
        [ChineseTraditional] = "zh-tw",
        [Thai] = "th-th",
        [Vietnamese] = "vi-vn",
        [Indonesian] = "id-id",
        [French] = "fr-fr",
        [German] = "de-de",
        [Portuguese] = "pt-pt",
        [Romanian] = "ro-ro",
        [Spanish] = "es-mx",
    };

    static readonly Dictionary<string, string> s_userSystemLangMap = new()
    {
        ["en"] = English,
        ["zh"] = Chinese,
        ["zh-Hans"] = Chinese,
        ["zh-Hant"] = ChineseTraditional,
        ["de"] = German,
        ["th"] = Thai,
        ["fr"] = French,
        ["vi"] = Vietnamese,
        ["id"] = Indonesian,
        ["pt"] = Portuguese,
        ["ro"] = Romanian,
        ["es"] = Spanish,
    };

    static string? s_cachedServerLang;

    public static IReadOnlyList<string> CurPlatformLangList => GetList();

    public static string CurPlatformDefaultLang => CurPlatformLangList[0];

    public static IReadOnlyList<string> GetList() => CindraList;

    /// <summary>The device's language when it is on offer, otherwise the default.</summary>
    public static string GetLangByUserSystemLang(CultureInfo systemLanguage)
    {
        for (var culture = systemLanguage; culture.Name != ""; culture = culture.Parent)
        {
            if (s_userSystemLangMap.TryGetValue(culture.Name, out var language))
                return CurPlatformLangList.Contains(language) ? language : CurPlatformDefaultLang;
        }

        return CurPlatformDefaultLang;
    }

    /// <summary>For the current language only: the code is kept until the player changes it.</summary>
    public static string ConvertToServerLang(string language) =>
        (s_cachedServerLang ??= s_serverLangMap.GetValueOrDefault(language)) ?? language;

    public static void OnUserChangeLanguage() => s_cachedServerLang = null;

    static readonly NumberFormatInfo s_pointGrouped = NumberForm(groupSeparator: ".", decimalSeparator: ",");

    /// <summary>
    /// How each language writes its numbers. German and Portuguese group thousands with a point and put a comma before the decimals
    /// ("1.234.567", "12,3K", "1,5"), where a comma in "15,000" would read as fifteen; a language that isn't here writes them as
    /// English does ("1,234,567", "12.3K", "1.5"). The device's own number format plays no part: the player chose the language.
    /// </summary>
    static readonly Dictionary<string, NumberFormatInfo> s_numberForms = new()
    {
        [German] = s_pointGrouped,
        [Portuguese] = s_pointGrouped,
    };

    /// <summary>The number form of the current language, which every amount and decimal the game shows follows.</summary>
    public static NumberFormatInfo CurrentNumberForm => NumberFormOf(Language.CurrentLanguage);

    public static NumberFormatInfo NumberFormOf(string language) => s_numberForms.GetValueOrDefault(language) ?? NumberFormatInfo.InvariantInfo;

    /// <summary>A number with decimals in a sentence, with at most two of them: 1.5 is "1.5" in English and "1,5" in German.</summary>
    public static string FormatDecimal(double value) => value.ToString("0.##", CurrentNumberForm);

    static NumberFormatInfo NumberForm(string groupSeparator, string decimalSeparator)
    {
        var form = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        (form.NumberGroupSeparator, form.NumberDecimalSeparator) = (groupSeparator, decimalSeparator);
        (form.PercentGroupSeparator, form.PercentDecimalSeparator) = (groupSeparator, decimalSeparator);
        return NumberFormatInfo.ReadOnly(form);
    }
}
