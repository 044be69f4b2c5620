using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Story;

/// <summary>Turns the text keys of the stories into the player's story language.</summary>
public sealed class StoryLangMgr : BaseMgrSingleton<StoryLangMgr>
{
    const string STORY_LANG_CONFIG_KEY = "StoryLang";

    readonly Dictionary<string, pb.FlowchartLanConfig> config = [];

    public StoryLang lang { get; private set; } = StoryLang.English;

    public override void Init()
    {
        // The language of the game was handed over before the player's data was open, and so not stored: the stories follow it,
        // whether it is the first start's or has changed since. One in which no stories are written keeps the stored one.
        lang = this.GetPlayerAttr(STORY_LANG_CONFIG_KEY, StoryLang.English);
        Language.SetStoryLanguage();

        foreach (var row in ConfigCenterMgr.Instance.GetTable<pb.FlowchartLanConfigAry>(ConfigKeys.FlowchartLanConfig).ary)
            config[row.key] = row;
        Flowchart.Translate = GetStr;
    }

    public override void Reset() => config.Clear();

    public void SetLang(StoryLang value)
    {
        lang = value;
        this.SetPlayerAttr(STORY_LANG_CONFIG_KEY, value);
    }

    /// <summary>A key without a row is shown as it is; a line not yet written in German, in English.</summary>
    public string GetStr(string key) => (lang, config.GetValueOrDefault(key)) switch
    {
        (StoryLang.English, { } row) => row.English,
        (StoryLang.Portuguese, { } row) => row.Portuguese,
        (StoryLang.German, { German.Length: > 0 } row) => row.German,
        (StoryLang.German, { } row) => row.English,
        _ => key,
    };
}
