/*
 * Checks each story command by itself, then each story in sequence. Check passes every command
 * through TextsOf, for texts without a translation, and FaultOf, for names that don't exist and
 * counts that don't fit. CheckLooks then walks the stories again, because the portrait a line
 * needs can depend on an earlier change of look. Missing and the MissingPortrait overloads return
 * a finished sentence, or null when nothing is wrong, and their callers turn that into a report at
 * the command's position.
 */
using System.Collections;
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Engine.Flowcharts.Commands;
using Tarnwell.Engine.Rendering;
using Tarnwell.Game.Data;
using Tarnwell.Game.Garden.Scene.Commands;
using Tarnwell.Game.Story.Commands.Conversations;
using Tarnwell.Game.Story.Commands.Menus;
using Tarnwell.Game.Story.Commands.Panels;
using Tarnwell.Game.Story.Commands.Stage;
using Tarnwell.Game.Story.MiniGames;
using Tarnwell.Game.Story.Player;
using Tarnwell.Game.Story.Puzzles;
using Tarnwell.Game.Story.Requests;
using Tarnwell.Game.UI;

namespace Tarnwell.Content.Story;

/// <summary>What the commands of the stories name exists, and fits the view that shows it.</summary>
public sealed class StoryCommandRule : ContentRule
{
    public override void Check(ContentSet content)
    {
        // StoryImporter.Finish generates this table, so the rule needs the importers to have
        // finished.
        var texts = content.Table<pb.FlowchartLanConfig>(ConfigKeys.FlowchartLanConfig).RequireUnique(row => row.key);
        foreach (var (command, position) in StoryStep.Of<Command>(content))
        {
            // Each untranslated text gets its own report, while FaultOf gives one fault at most
            // for a command. Empty texts need no translation.
            foreach (var text in TextsOf(command).Where(text => text != "" && !texts.Contains(text)))
                content.Report(position, $"\"{text}\" has no translation: write it as \"{StoryTexts.Form}\".");
            if (FaultOf(command, content) is { } fault)
                content.Report(position, fault);
        }
        CheckLooks(content);
    }

    /// <summary>
    /// A role that a story changes into another look speaks with that look's face (<see cref="StoryViewPortraits.Load"/>): each of
    /// its lines until it changes back needs a portrait in that look, or it would speak as itself from under the wrappings.
    /// </summary>
    static void CheckLooks(ContentSet content)
    {
        foreach (var story in StoryStep.Stories(content))
        {
            // Starts empty for each story, so a look never carries over into the next one.
            Dictionary<pb.GARDEN_ROLE, pb.GARDEN_ROLE_AVATAR> looks = [];
            foreach (var (command, position) in story.Values.SelectMany(block => block))
            {
                // Blocks are followed in their stored order, and a later change replaces the
                // earlier one: a role changed at step 3 is checked in that look at step 5. Where
                // LookOf gives null, nothing is checked here, as FaultOf has already looked for
                // the role's own portrait.
                if (command is GardenRoleSetAvatar change)
                    looks[change.role] = change.avatar;
                else if (command is StoryViewSetSayState { showPortrait: true } say
                    && StoryViewPortraits.LookOf(looks.GetValueOrDefault(say.role)) is { } look
                    && MissingPortrait(look, say.action, content) is { } fault)
                {
                    content.Report(position, $"{say.role} speaks as a {look}: {fault}");
                }
            }
        }
    }

    /// <summary>The English keys of the texts that a command shows.</summary>
    internal static IEnumerable<string> TextsOf(object owner) => SerializedMember.Of(owner.GetType()).SelectMany(member => member.Get(owner) switch
    {
        var value when member.Info.IsDefined(typeof(ScriptTextAttribute), inherit: false) =>
            value is string text ? [text] : ((IEnumerable)value!).Cast<string>(),
        List<MenuOption> options => options.SelectMany(TextsOf),
        _ => [],
    });

    /// <summary>
    /// The first arm that matches decides, so order matters. An inspection with 3 positions and 2
    /// hints is reported for that mismatch before the limits of its action are looked at, and a
    /// reward with too many items is reported for their number without looking the items up. A
    /// command that no arm matches has no fault.
    /// </summary>
    static string? FaultOf(Command command, ContentSet content) => command switch
    {
        Menu { Options.Count: 0 or > ImageMenu.MaxOptions } => $"A menu has 1 to {ImageMenu.MaxOptions} options.",
        StoryViewSetSayState { showPortrait: true } say => MissingPortrait(say.role, say.action, content),
        StoryViewSetImageMenuState menu => MissingPortrait(menu.role, menu.action, content),
        StoryViewImageMenuXRole menu => MissingPortrait(menu.role, menu.action, content),
        StoryViewPlayAnim play when !EndingStates(content).Contains(play.animName) =>
            $"The dialogue view has no state \"{play.animName}\" that ends in {nameof(StoryView.OnAnimFinish)}.",
        StoryMagicLearn learn =>
            Missing("spell", [learn.spellId], content.Table<pb.MagicSpellConfig>(ConfigKeys.MagicSpellConfig).Select(row => row.spellId)),
        ShowUIWin { Window: WinID.None } show => $"There is no window \"{show.winID}\".",
        UIObjectActive active => MissingNode(active.targetUIName, content),
        UIObjectRemove remove => MissingNode(remove.targetUIName, content),
        StoryInspect inspect when inspect.inspectPos.Count == 0 || inspect.inspectHint.Count != inspect.inspectPos.Count =>
            "An inspection needs at least one position, and a hint for each.",
        StoryInspect { action: KanChaAction.Divination, inspectPos.Count: > StoryInspectCom.MaxDivinationClues } =>
            $"A divination has at most {StoryInspectCom.MaxDivinationClues} clues.",
        StoryInspect { action: KanChaAction.StoneTablet, inspectPos.Count: not StoneTabletView.CellCount } =>
            $"The stone tablet has {StoneTabletView.CellCount} clues.",
        StoryItemReward { items.Count: > StoryItemsReward.MaxItems } => $"At most {StoryItemsReward.MaxItems} items can be shown.",
        StoryItemReward reward => Missing("item", reward.items, content.Table<pb.ItemConfig>(ConfigKeys.ItemConfig).Select(row => row.itemId)),
        _ => null,
    };

    static string? MissingPortrait(pb.GARDEN_ROLE role, RoleAction action, ContentSet content) => MissingPortrait($"{role}", action, content);

    /// <summary>
    /// The look stands in the path twice: for Owl it is "Atlas/PortraitsOwl/Owl_" followed by the
    /// action's name. Since roles and actions are written by their enum names, renaming a member
    /// changes the sprite that is looked for.
    /// </summary>
    static string? MissingPortrait(string look, RoleAction action, ContentSet content) =>
        content.Has<Sprite>($"Atlas/Portraits{look}/{look}_{action}") ? null : $"{look} has no portrait \"{action}\".";

    /// <summary>
    /// The graph's top-level keys are its states, and a state counts when its "events" text
    /// contains the method's name. If the graph isn't found or has no data, the result is empty and
    /// FaultOf reports every StoryViewPlayAnim.
    /// </summary>
    static IEnumerable<string> EndingStates(ContentSet content) =>
        (content.Find(ScreenPlayView.StoryViewAssetPath, typeof(AnimatorGraph))?.Data?.AsMap().Entries ?? [])
        .Where(state => (state.Value as DataMap)?["events"] is DataScalar events && events.Text.Contains(nameof(StoryView.OnAnimFinish)))
        .Select(state => state.Key);

    /// <summary>The UI is put together from many templates at run time, so only the names along the path can be checked.</summary>
    static string? MissingNode(string path, ContentSet content) =>
        Missing("node", path.Split('/'), content.Assets.SelectMany(asset => asset.Root?.Subtree() ?? []).Select(node => ShownName(node.Name)));

    /// <summary>A running story is named by its id alone.</summary>
    static string ShownName(string name) => name.Replace(Path.GetFileName(ScreenPlayView.StoryAssetPrefix), "", StringComparison.Ordinal);

    /// <summary>
    /// Names the first unknown entry only, in the order of the wanted names: for the path "a/b/c"
    /// with b and c unknown, the sentence is about "b". An empty list of wanted names gives null.
    /// </summary>
    static string? Missing(string kind, IEnumerable<string> wanted, IEnumerable<string> known) =>
        wanted.Except(known).FirstOrDefault() is { } name ? $"There is no {kind} \"{name}\"." : null;
}
