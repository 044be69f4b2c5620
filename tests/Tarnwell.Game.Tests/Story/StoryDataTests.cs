/*
 * Checks two ways story data is read: texts looked up by key in the language set on StoryLangMgr,
 * and garden commands parsed from JSON by their type.
 */
using System.Numerics;
using Tarnwell.Game.Story;
using Tarnwell.Game.Story.Tooling;

namespace Tarnwell.Game.Tests.Story;

public sealed class StoryDataTests : GameTest
{
    /// <summary>
    /// German falls back to English where its text is missing, so "old" reads "Bye". Chinese gives
    /// back the key itself, even for the row that has a Chinese text.
    /// </summary>
    [Theory]
    [InlineData(StoryLang.English, "Hello", "Bye")]
    [InlineData(StoryLang.Portuguese, "Olá", "Tchau")]
    [InlineData(StoryLang.German, "Hallo", "Bye")]
    [InlineData(StoryLang.Chinese, "key", "old")]
    public void Story_texts_follow_the_story_language(StoryLang language, string shown, string unwritten)
    {
        // A row from a table built before the stories had German reads back without it.
        GiveTable(ConfigKeys.FlowchartLanConfig,
            new pb.FlowchartLanConfig { key = "key", Chinese = "你好", English = "Hello", Portuguese = "Olá", German = "Hallo" },
            new pb.FlowchartLanConfig { key = "old", English = "Bye", Portuguese = "Tchau" });
        StoryLangMgr.Instance.Init();
        StoryLangMgr.Instance.SetLang(language);
        Assert.Equal(
            (shown, unwritten, "unknown"),
            (StoryLangMgr.Instance.GetStr("key"), StoryLangMgr.Instance.GetStr("old"), StoryLangMgr.Instance.GetStr("unknown")));
    }

    [Fact]
    public void Garden_commands_are_read_from_json_and_an_unknown_type_is_refused()
    {
        // Fields left out take defaults: no y gives 0, no target on the conjure command gives an
        // empty string. The position is read under the key as spelt here, toPostion.
        var commands = GardenCmdParser.ParseList("""
            { "actionList": [
                { "type": "move", "target": "Vessa", "toPostion": { "x": 1.5, "z": 2 } },
                { "type": "conjure", "effectId": "rain" }] }
            """);
        Assert.Equal([new GardenCmdMoveData("Vessa", 0, new Vector3(1.5f, 0, 2)), new GardenCmdConjure("", "rain")], commands);

        Assert.Throws<NotSupportedException>(() => GardenCmdParser.ParseList("""{ "actionList": [{ "type": "fly" }] }"""));
        // A refused type both throws and logs exactly one error that names it.
        Assert.Contains("error type : fly", Assert.Single(TakeErrors()));
    }
}
