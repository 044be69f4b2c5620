/*
 * Translates the steps of a story script into command nodes. StepsOf splits each step into words
 * and a value, and Spell picks the form: stage directions first, then conversations and bubbles,
 * then a role's line, and last a command by name. Talk and Scene hold steps of their own and spell
 * them by the same way. The stage directions remember where roles stand, so a reader serves one
 * story and its steps must be read in order.
 */
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Engine.Flowcharts.Commands;
using Tarnwell.Game.Story.Commands.Conversations;
using Tarnwell.Game.Story.Commands.Stage;
using Tarnwell.Game.Story.Player;
using static Tarnwell.Content.Story.Steps;

namespace Tarnwell.Content.Story;

/// <summary>Spells the short forms of one story's script out as commands.</summary>
sealed class ScriptReader
{
    const string BackdropFolder = "Story/Backdrops/";
    const float GlanceSeconds = 1;
    const float LettersPerSecond = 22;

    /// <summary>
    /// Tried in this order, so a command's exact name wins over one that needs a prefix.
    /// </summary>
    static readonly string[] OptionalPrefixes = ["", "StoryView", "Story", "Garden"];

    readonly StageDirections _directions = new();

    /// <summary>
    /// The result is lazy: going through it twice would spell the steps twice and move the
    /// remembered stage along again. Enumerate it once.
    /// </summary>
    public IEnumerable<DataNode> Read(DataNode steps) => StepsOf(steps).SelectMany(step => Spell(step.Words, step.Value));

    /// <summary>
    /// A bare word such as "wait" gets an empty map as its value, placed at the step, so later code
    /// need not tell the two forms apart.
    /// </summary>
    static IEnumerable<(string[] Words, DataNode Value)> StepsOf(DataNode steps) => steps.AsList().Items.Select(step => step switch
    {
        DataScalar name => (name.Text.Split(' '), new DataMap { Position = step.Position }),
        DataMap { Entries.Count: 1 } map => (map.Entries.GetAt(0).Key.Split(' '), map.Entries.GetAt(0).Value),
        _ => throw new DataException(step, "A step is one command, with its fields in braces or indented below it."),
    });

    /// <summary>
    /// The directions see each step that comes here, even one they do not spell, because such a
    /// step can end the walks they keep track of. A role's name is tried only after the fixed
    /// words.
    /// </summary>
    IEnumerable<DataNode> Spell(string[] words, DataNode value) => _directions.Spell(words, value) ?? words switch
    {
        ["talk", var left, var right] => Talk(left, right, value),
        ["talk", var alone] => Talk(alone, alone, value),
        ["scene", var backdrop, var left, var right] => Scene(backdrop, left, right, value),
        ["bubble", var role] => Bubble(role, "true", value),
        ["bubble", var role, "left"] => Bubble(role, "false", value),
        ["wait"] => [Named(nameof(Delay), value)],
        ["end"] => [Named(nameof(StoryViewOnPlayEnd), value)],
        [var role, .. var manner] when IsRole(role) => Line(role, manner, value),
        _ => [Named(CommandNamed(string.Join(' ', words), value), value)],
    };

    static bool IsRole(string word) => Enum.GetNames<pb.GARDEN_ROLE>().Contains(word);

    IEnumerable<DataNode> Talk(string left, string right, DataNode lines) =>
    [
        Make<StoryViewStartBigConv>(lines, ("leftRole", left), ("rightRole", right), ("skipable", "true")),
        .. Read(lines),
        Make<StoryViewFinishBigConv>(lines, ("noSceneDialog", "true")),
    ];

    /// <summary>
    /// The speaker's state has to be set before the text is said. A manner word other than the two
    /// known ones is taken as the action.
    /// </summary>
    static IEnumerable<DataNode> Line(string role, string[] manner, DataNode text) =>
    [
        Make<StoryViewSetSayState>(text, [("role", role), .. manner.Select(word => word switch
        {
            "unnamed" => ("showName", "false"),
            "unseen" => ("showPortrait", "false"),
            _ => ("action", word),
        })]),
        Make<Say>(text, ("text", TextOf(text))),
    ];

    /// <summary>
    /// Inside a scene, a role's name alone gives a line of the scene's own conversation. Anything
    /// else, even a role with a manner, is spelt as it is outside.
    /// </summary>
    IEnumerable<DataNode> Scene(string backdrop, string left, string right, DataNode lines) =>
    [
        Make<StoryViewBeginStoryConv>(lines, ("background", BackdropFolder + backdrop), ("role1", left), ("role2", right)),
        .. StepsOf(lines).SelectMany(step => step.Words is [var role] && IsRole(role)
            ? [Make<StoryViewStoryConv>(step.Value, ("role", role), ("text", TextOf(step.Value)))]
            : Spell(step.Words, step.Value)),
        Make<StoryViewEndStoryConv>(lines),
        Make<StoryViewReset>(lines),
    ];

    static IEnumerable<DataNode> Bubble(string role, string right, DataNode text)
    {
        // Reading time grows with the text: 44 characters give 1 + 44 / 22 = 3 seconds.
        var seconds = GlanceSeconds + TextOf(text).Length / LettersPerSecond;
        return
        [
            Make<StoryViewSceneDialog>(text, ("role", role), ("text", TextOf(text)), ("right", right), ("time", seconds)),
            Make<Delay>(text, ("seconds", seconds + 2 * SceneDialog.ENTER_EXIT_TIME)),
        ];
    }

    static string TextOf(DataNode line) =>
        line is DataScalar text ? text.Text : throw new DataException(line, "A line is a text. Quote one that has \": \" in it.");

    static string CommandNamed(string name, DataNode written)
    {
        var type = OptionalPrefixes.SelectMany(prefix => TypeCatalog.Named(prefix + name, typeof(Command))).FirstOrDefault();
        // Roles are among the suggestions because a misspelt role ends up here too. Only the first
        // word is compared, as manner words may follow a role.
        var known = TypeCatalog.Below(typeof(Command)).Select(command => command.Name).Concat(Enum.GetNames<pb.GARDEN_ROLE>());
        return type?.Name
            ?? throw new DataException(written, $"\"{name}\" is no command and no role.{Spelling.Hint(name.Split(' ')[0], known)}");
    }
}
