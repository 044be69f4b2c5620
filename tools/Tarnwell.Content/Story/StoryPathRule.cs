/*
 * Checks how each story's blocks join up and which commands stand inside its conversations. Check
 * gets the stories from StoryStep.Stories, where each command carries its source position, and
 * runs two independent passes: CheckPaths follows jumps across the blocks of one story,
 * CheckConversations reads one block from top to bottom. Neither keeps state between stories, and
 * both report to the content set and carry on.
 */
using Tarnwell.Engine.Flowcharts.Commands;
using Tarnwell.Game.Garden.Scene.Commands;
using Tarnwell.Game.Story.Commands.Conversations;
using Tarnwell.Game.Story.Commands.Stage;

namespace Tarnwell.Content.Story;

/// <summary>Every way through a story leads to its end, whether its conversations are read or skipped.</summary>
public sealed class StoryPathRule : ContentRule
{
    /// <summary>The commands that leave nothing undone when a skip passes over them.</summary>
    static readonly string[] Skippable =
        [nameof(StoryViewSetSayState), nameof(Say), nameof(Delay), nameof(PlayAudio), nameof(StoryViewPlayAnim), nameof(GardenCameraAnim)];

    public override void Check(ContentSet content)
    {
        foreach (var story in StoryStep.Stories(content))
        {
            CheckPaths(story, content);
            foreach (var block in story.Values)
                CheckConversations(block, content);
        }
    }

    static bool Leaves(StoryStep step) => step.Command is StoryViewOnPlayEnd || !step.Command.FallsThrough;

    static void CheckPaths(OrderedDictionary<string, List<StoryStep>> story, ContentSet content)
    {
        // Grows backwards from the end: a block joins once one of its steps ends the story or
        // targets a block already in the set. With A to B to C, where C ends, the passes add C,
        // then B, then A, so as many passes as blocks are enough.
        var ending = new HashSet<string>();
        for (var pass = 0; pass < story.Count; pass++)
            ending.UnionWith(story.Where(block => block.Value.Exists(LeadsToEnd)).Select(block => block.Key));

        foreach (var (name, steps) in story.Where(block => block.Value.Count > 0))
        {
            // The first step that leaves must also be the last one. In a block of say, jump, say
            // it is found at 1 of 3 steps, so the step at 2 is reported as out of reach.
            var exit = steps.FindIndex(Leaves);
            if (exit < 0)
                content.Report(steps[^1].Position, $"The story never ends: the block \"{name}\" stops without an end, a jump or a menu.");
            else if (exit < steps.Count - 1)
                content.Report(steps[exit + 1].Position, "The story never gets to this step.");
            else if (!ending.Contains(name))
                content.Report(steps[^1].Position, $"The story never ends: no way leads from the block \"{name}\" to an end.");

            foreach (var step in steps)
            {
                // The pattern fails for a missing block and for an empty one alike. The loop above
                // passes over empty blocks, so a jump into one is reported here.
                foreach (var target in step.Command.Targets.Where(target => story.GetValueOrDefault(target) is not [_, ..]))
                    content.Report(step.Position, $"There is no block \"{target}\" with steps.{Spelling.Hint(target, story.Keys)}");
            }
        }

        bool LeadsToEnd(StoryStep step) => step.Command is StoryViewOnPlayEnd || step.Command.Targets.Any(ending.Contains);
    }

    static void CheckConversations(List<StoryStep> block, ContentSet content)
    {
        StoryViewStartBigConv? open = null;
        foreach (var (command, position) in block)
        {
            // The finish has to be tested first: it isn't in Skippable, so the next branch would
            // report it. Starting another conversation inside a skippable one is reported there
            // too and doesn't replace the open one.
            if (command is StoryViewFinishBigConv)
                open = null;
            else if (open is { skipable: true } && !Skippable.Contains(command.GetType().Name))
                content.Report(position, $"A skip would pass over {command.GetType().Name}: finish the conversation before it.");
            else if (command is StoryViewStartBigConv start)
                open = start;
            else if (command is Say && open is null)
                content.Report(position, "This line is part of no conversation: put it below a \"talk\".");
        }
    }
}
