using Tarnwell.Engine.Bundles;
using Tarnwell.Engine.Fonts;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Social;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI.Localisation;

namespace Tarnwell.Game.UI;

// The static side: the current language, its texts and its fonts.
public sealed partial class Language
{
    public const string PlatformWildcard = "[Platform.Abbreviation]";

    const int ExpectedTexts = 4096;
    [AssetPath] const string BodyFontPath = "Assets/Fonts/BodyFont";
    [AssetPath] const string TitleFontPath = "Assets/Fonts/TitleFont";

    static Font? s_titleFont;
    static Font? s_bodyFont;
    static Dictionary<string, string> s_localLangDict = new(ExpectedTexts);
    static string? s_currentLanauage;
    static (StoryLang Language, Dictionary<string, string> Texts)? s_storyTexts;

    public static bool IsInitialized { get; private set; }

    public static IReadOnlyDictionary<string, string> LocalLangDict => s_localLangDict;

    /// <summary>Setting it stores the choice and drops the texts; the next <see cref="Initialize"/> loads the new ones.</summary>
    public static string CurrentLanguage
    {
        get => GetCurrentLanguage();
        set
        {
            s_currentLanauage = value;
            IsInitialized = false;
            s_localLangDict = new(ExpectedTexts);
            Host.Current.Settings.SetString(PrefsKeys.Language, value);
            Host.Current.Settings.Save();
            SupportedLanguages.OnUserChangeLanguage();
            SetStoryLanguage();
            AIHelpMgr.Instance.UpdateLanguage();
        }
    }

    /// <summary>Loads the texts and starts loading the fonts, once for each choice of language.</summary>
    public static void Initialize()
    {
        if (IsInitialized)
            return;

        IsInitialized = true;
        if ((LoadTexts(CurrentLanguage) ?? LoadTexts(SupportedLanguages.CurPlatformDefaultLang)) is { } file)
            TextParser.Parse(file.Text, s_localLangDict, deleteComments: false);

        SetStoryLanguage();
        ReloadFont();
    }

    /// <summary>Empty, with a warning, when the key has no text.</summary>
    public static string GetText(string key, bool replaceWildcard = true)
    {
        if (s_localLangDict.GetValueOrDefault(key) is { Length: > 0 } text)
            return replaceWildcard ? ReplaceWildcard(text) : text;

        QHLogger.Warning($"[Language] The key \"{key}\" doesn't exist or is empty.");
        return "";
    }

    /// <summary>The place to fill in <see cref="PlatformWildcard"/>, which stands for nothing on this platform.</summary>
    public static string ReplaceWildcard(string value) => value;

    /// <summary>The texts of the key with a rising number behind it, up to the first gap.</summary>
    public static string[] GetArray(string key, int startIdx) =>
        [.. Enumerable.InfiniteSequence(startIdx, 1).Select(index => $"{key}{index}").TakeWhile(ContainsKey).Select(item => GetText(item))];

    public static bool ContainsKey(string key) => s_localLangDict.ContainsKey(key);

    /// <summary>A language in which no stories are written leaves theirs as it is.</summary>
    public static void SetStoryLanguage()
    {
        if (StoryLanguageOf(CurrentLanguage) is { } language)
            StoryLangMgr.Instance.SetLang(language);
    }

    /// <summary>
    /// A text that a story shows beside its lines, such as a speaker's name, in the language that the lines are written in: where
    /// no stories are written in the current language, the story language's own text, so that one sheet never mixes two.
    /// </summary>
    public static string GetStoryText(string key)
    {
        var story = StoryLangMgr.Instance.lang;
        if (StoryLanguageOf(CurrentLanguage) == story)
            return GetText(key);

        if (s_storyTexts is not { } borrowed || borrowed.Language != story)
        {
            var texts = new Dictionary<string, string>();
            if (LoadTexts(LanguageOf(story)) is { } file)
                TextParser.Parse(file.Text, texts, deleteComments: false);
            s_storyTexts = borrowed = (story, texts);
        }

        return borrowed.Texts.GetValueOrDefault(key) is { Length: > 0 } text ? ReplaceWildcard(text) : GetText(key);
    }

    static StoryLang? StoryLanguageOf(string language) => language switch
    {
        SupportedLanguages.Chinese => StoryLang.Chinese,
        SupportedLanguages.English => StoryLang.English,
        SupportedLanguages.Portuguese => StoryLang.Portuguese,
        SupportedLanguages.German => StoryLang.German,
        _ => null,
    };

    static string LanguageOf(StoryLang story) => story switch
    {
        StoryLang.Chinese => SupportedLanguages.Chinese,
        StoryLang.Portuguese => SupportedLanguages.Portuguese,
        StoryLang.German => SupportedLanguages.German,
        _ => SupportedLanguages.English,
    };

    /// <summary>Raises <see cref="EventNames.FontReloaded"/> when both fonts are there.</summary>
    public static void ReloadFont() => CoroutineProxy.StartWithoutStop(WaitForLoadNewFont());

    static string GetCurrentLanguage() => s_currentLanauage ??= Host.Current.Settings.GetString(PrefsKeys.Language) is { Length: > 0 } stored
        ? stored
        : SupportedLanguages.GetLangByUserSystemLang(Host.Current.Device.SystemLanguage);

    static TextAsset? LoadTexts(string language) => BuiltInResources.Load<TextAsset>($"Localization/{language}/Language");

    static IEnumerator WaitForLoadNewFont()
    {
        var body = GameAssetsManager.Instance.LoadAsset<Font>(BodyFontPath);
        yield return body;
        s_bodyFont = body.GetAsset<Font>();

        var title = GameAssetsManager.Instance.LoadAsset<Font>(TitleFontPath);
        yield return title;
        s_titleFont = title.GetAsset<Font>();

        EventCenter.Invoke(EventNames.FontReloaded);
    }
}
