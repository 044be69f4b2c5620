using Tarnwell.Engine.Flowcharts;

namespace Tarnwell.Game.Story;

/// <summary>Turns the text keys of the stories into the player's story language.</summary>
public sealed class StoryLangMgr : BaseMgrSingleton<StoryLangMgr>
{
    const string STORY_LANG_CONFIG_KEY = "StoryLang";

    readonly Dictionary<string, pb.FlowchartLanConfig> config = [];

    public StoryLang lang { get; private set; } = StoryLang.English;

    public override void Init()
    {
        // The interface may have chosen the language before there was a player to store it for.
        lang = this.GetPlayerAttr(STORY_LANG_CONFIG_KEY, lang);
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

    /// <summary>A key without a row is shown as it is.</summary>
    public string GetStr(string key) => (lang, config.GetValueOrDefault(key)) switch
    {
        (StoryLang.English, { } row) => row.English,
        (StoryLang.Portuguese, { } row) => row.Portuguese,
        _ => key,
    };
}
