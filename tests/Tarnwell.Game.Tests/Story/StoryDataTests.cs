using System.Numerics;
using Tarnwell.Game.Story;
using Tarnwell.Game.Story.Tooling;

namespace Tarnwell.Game.Tests.Story;

public sealed class StoryDataTests : GameTest
{
    [Theory]
    [InlineData(StoryLang.English, "Hello")]
    [InlineData(StoryLang.Portuguese, "Olá")]
    [InlineData(StoryLang.Chinese, "key")]
    public void Story_texts_follow_the_story_language(StoryLang language, string shown)
    {
        var row = new pb.FlowchartLanConfig { key = "key", Chinese = "你好", English = "Hello", Portuguese = "Olá" };
        GiveTable(ConfigKeys.FlowchartLanConfig, row);
        StoryLangMgr.Instance.Init();
        StoryLangMgr.Instance.SetLang(language);
        Assert.Equal((shown, "unknown"), (StoryLangMgr.Instance.GetStr("key"), StoryLangMgr.Instance.GetStr("unknown")));
    }

    [Fact]
    public void Garden_commands_are_read_from_json_and_an_unknown_type_is_refused()
    {
        var commands = GardenCmdParser.ParseList("""
            { "actionList": [
                { "type": "move", "target": "Vessa", "toPostion": { "x": 1.5, "z": 2 } },
                { "type": "conjure", "effectId": "rain" }] }
            """);
        Assert.Equal([new GardenCmdMoveData("Vessa", 0, new Vector3(1.5f, 0, 2)), new GardenCmdConjure("", "rain")], commands);

        Assert.Throws<NotSupportedException>(() => GardenCmdParser.ParseList("""{ "actionList": [{ "type": "fly" }] }"""));
        Assert.Contains("error type : fly", Assert.Single(TakeErrors()));
    }
}
