using System.Globalization;
using Tarnwell.Content.Tables;
using Tarnwell.Content.Templates;
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Engine.Templates;
using Tarnwell.Game.Data;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Slot.Reels;
using Tarnwell.Game.Slot.Simulation;
using Tarnwell.Game.Story;
using Tarnwell.Game.Story.Commands.Stage;
using Tarnwell.Game.Story.Commands.Tutorial;
using Tarnwell.Game.Story.Player;

namespace Tarnwell.Content.Story;

/// <summary>
/// The tutorial can be played to its end: its scripted spins land on symbols that the reels have at that point, its score tasks
/// use them all up, every story that it chains exists, every event that a story waits for is raised by something, and every
/// control that a guide points at is there.
/// </summary>
public sealed class TutorialRule : ContentRule
{
    const string SpinItem = "0";
    const string DoruroFlag = "Doruro";

    static readonly string[] UnlockFlags = ["Attack", "Shield", "Steal", DoruroFlag, "Activity"];

    /// <summary>The stories that the game itself starts during the tutorial.</summary>
    static readonly string[] StoriesOfTheGame = [GuideMgr.GuideBetStory, GuideMgr.GuideClickGarden, GuideMgr.GuideDoruroEnterStory,
        GuideMgr.GuideAutospinStory];

    public override void Check(ContentSet content)
    {
        var tasks = CheckScoreTasks(content);
        CheckSpins(content, tasks);
        CheckStories(content);
    }

    static Table<pb.GuideScoreConfig> CheckScoreTasks(ContentSet content)
    {
        var tasks = content.Table<pb.GuideScoreConfig>(ConfigKeys.GuideScoreConfig);
        tasks.RequireUnique(row => row.id);
        tasks.Require(row => row.needItemNum > 0, "A score task needs a count above 0.");
        tasks.Require(row => UnlockFlags.Contains(row.unlockFlag), $"A score task unlocks one of {string.Join(", ", UnlockFlags)}.");
        tasks.Require(row => row.tips == "" || content.Texts.Has(row.tips), "The tip of a score task is the key of a text.");
        var items = content.Table<pb.ItemConfig>(ConfigKeys.ItemConfig).Select(row => row.itemId).ToHashSet();
        tasks.RequireKnown<string>(row => [row.needItemId, row.awardId], id => id is "" or SpinItem || items.Contains(id), "item");
        tasks.Require(row => row.awardId == "" || row.awardNum > 0, "A score task with an award gives at least 1 of it.");
        return tasks;
    }

    /// <summary>Each scripted spin has three symbols that the reels have while its score task is in force.</summary>
    static void CheckSpins(ContentSet content, Table<pb.GuideScoreConfig> tasks)
    {
        var spins = content.Table<pb.GuideSpinConfig>(ConfigKeys.GuideSpinConfig);
        spins.RequireUnique(row => row.spinId);
        spins.Require(row => int.TryParse(row.spinId, NumberStyles.Integer, CultureInfo.InvariantCulture, out _), "A spin's id is a number.");
        var main = spins.Where(row => Id(row) < GuideMgr.GuideDoruroSkillId).ToList();
        var doruro = spins.Where(row => Id(row) >= GuideMgr.GuideDoruroSkillId).ToList();

        // The task of each main spin, reckoned as the game counts them: one spin a step while the task counts spins.
        var taskOf = new List<int>();
        for (var (task, done) = (0, 0); taskOf.Count < main.Count; taskOf.Add(task))
        {
            if (task < tasks.Count && tasks[task].needItemId == SpinItem && ++done >= tasks[task].needItemNum)
                (task, done) = (task + 1, 0);
        }

        // The index is that of the task in force during the spin, before the spin has counted.
        var during = taskOf.Prepend(0).ToList();
        for (var index = 0; index < main.Count; index++)
            CheckResult(spins, main[index], during[index], content);

        var doruroTask = tasks.ToList().FindIndex(row => row.unlockFlag == DoruroFlag);
        foreach (var row in doruro)
            CheckResult(spins, row, doruroTask + 1, content);

        var spinTasks = tasks.Where(row => row.needItemId == SpinItem).Sum(row => row.needItemNum);
        if (tasks.Count > 0 && tasks.All(row => row.needItemId == SpinItem) && spinTasks != main.Count)
            tasks.Report(tasks[^1], $"The score tasks count {spinTasks} spins, but there are {main.Count} scripted spins.");

        var freeSpins = content.Table<pb.DoruroSkillConfig>(ConfigKeys.DoruroSkillConfig).FirstOrDefault()?.freespinNum ?? 0;
        if (doruroTask >= 0 && doruro.Count < freeSpins && spins.Count > 0)
            spins.Report(spins[^1], $"Doruro's first skill has {freeSpins} free spins, but only {doruro.Count} are scripted.");
    }

    static void CheckResult(Table<pb.GuideSpinConfig> spins, pb.GuideSpinConfig row, int taskIndex, ContentSet content)
    {
        if (!ResultStrings.HasThreeSymbols(row.result))
        {
            spins.Report(row, $"\"{row.result}\" is not three symbols joined by \"/\".");
            return;
        }

        var strip = SlotEventIconNames.OfGuideTask(taskIndex);
        if (ResultStrings.Split(row.result).FirstOrDefault(letter => !strip.Contains(SlotReelAnimUtil.TransformConfig2EventName(letter))) is { } off)
            spins.Report(row, $"\"{off}\" is not on the reels while score task {taskIndex + 1} is in force.");
        else if ((int)ResultStrings.TypeOf(row.result) != row.type)
            spins.Report(row, $"\"{row.result}\" is of type {(int)ResultStrings.TypeOf(row.result)}, not {row.type}.");
        else if (row.type == (int)pb.SLOT_RESULT.SLOT_RESULT_NONE && Id(row) < GuideMgr.GuideDoruroSkillId)
            spins.Report(row, "A scripted spin must win something, or its score task won't count it.");
        else
            CheckRows(spins, row, strip, taskIndex);
    }

    /// <summary>
    /// Only the line pays, so a row under or over it that shows three alike reads as a win that came to nothing: a lesson has just
    /// said what three wands or three masks do. The reels show the strip's neighbours of each landing symbol there (any of them
    /// where the symbol is on the strip twice), unless the spin names the row.
    /// </summary>
    static void CheckRows(Table<pb.GuideSpinConfig> spins, pb.GuideSpinConfig row, IReadOnlyList<string> strip, int taskIndex)
    {
        var line = ResultStrings.Split(row.result).ConvertAll(SlotReelAnimUtil.TransformConfig2EventName);
        foreach (var (given, offset, column) in (ReadOnlySpan<(string, int, string)>)[(row.below, -1, "below"), (row.above, 1, "above")])
        {
            List<HashSet<string>> shown;
            if (given == "")
                shown = line.ConvertAll(symbol => Neighbours(strip, symbol, offset));
            else if (!ResultStrings.HasThreeSymbols(given))
            {
                spins.Report(row, $"{column} \"{given}\" is not three symbols joined by \"/\".");
                continue;
            }
            else if (ResultStrings.Split(given).FirstOrDefault(letter => !strip.Contains(SlotReelAnimUtil.TransformConfig2EventName(letter))) is { } off)
            {
                spins.Report(row, $"{column}: \"{off}\" is not on the reels while score task {taskIndex + 1} is in force.");
                continue;
            }
            else
                shown = ResultStrings.Split(given).ConvertAll(letter => new HashSet<string> { SlotReelAnimUtil.TransformConfig2EventName(letter) });

            if (shown[0].FirstOrDefault(symbol => shown.All(reel => reel.Contains(symbol))) is { } alike)
                spins.Report(row, $"The row {column} the line can show three {alike}, which pay nothing there; name other symbols in \"{column}\".");
        }
    }

    static HashSet<string> Neighbours(IReadOnlyList<string> strip, string symbol, int offset) =>
        [.. strip.Index().Where(entry => entry.Item == symbol).Select(entry => strip[(entry.Index + offset + strip.Count) % strip.Count])];

    static int Id(pb.GuideSpinConfig row) =>
        int.TryParse(row.spinId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : int.MaxValue;

    static void CheckStories(ContentSet content)
    {
        foreach (var name in StoriesOfTheGame.Where(name => !HasStory(name, content)))
            content.Report(new SourcePosition(Path.Combine(content.Settings.SourceFolder, "Story"), 1), $"The tutorial plays the story \"{name}\", which is missing.");

        var sent = StoryStep.Of<GuideSendEvent>(content).Select(send => send.Command.evtName).ToHashSet();
        foreach (var (command, position) in StoryStep.Of<Command>(content))
        {
            if (FaultOf(command, sent, content) is { } fault)
                content.Report(position, fault);
        }
    }

    static string? FaultOf(Command command, HashSet<string> sent, ContentSet content) => command switch
    {
        GuideInfoSetting { nextGuideStoryName: { Length: > 0 } next } when !HasStory(next, content) => $"There is no story \"{next}\".",
        GuideWaitEvent wait when !GuideWaitEvent.RaisedByTheGame.Contains(wait.EventName) && !sent.Contains(wait.EventName) =>
            $"Nothing raises \"{wait.EventName}\", so the story would wait for good.",
        GuideShowHideUI { Window: Game.UI.WinID.None } show => $"There is no window \"{show.id}\".",
        StoryViewShowMask mask => mask.maskInfoList.Where(hole => hole.targetUIName != "")
            .Select(hole => MissingControl(hole.targetUIName, content)).FirstOrDefault(fault => fault is not null),
        GuideUIMoveTo move => MissingControl(move.moveUIName, content) ?? (move.moveToUI ? MissingControl(move.targetUIName, content) : null),
        GuideUIObjLight light => MissingControl(light.targetUIName, content),
        GuideAddEffToUI effect when !content.Has<Template>(effect.resPath) => $"There is no effect \"{effect.resPath}\".",
        GuideAddEffToUI effect => MissingControl(effect.parentPath, content),
        _ => null,
    };

    static bool HasStory(string name, ContentSet content) => content.Has<Template>(ScreenPlayView.StoryAssetPrefix + name);

    /// <summary>
    /// The UI is put together from many templates at run time: each step of a path leads to a child within a template, or to the
    /// root of a template that is placed there.
    /// </summary>
    static string? MissingControl(string path, ContentSet content)
    {
        if (path == "")
            return null;

        var nodes = content.Assets.Select(asset => asset.Root).OfType<FlatNode>().ToList();
        var segments = path.Split('/');
        IEnumerable<FlatNode> reached = nodes.SelectMany(root => root.Subtree()).Where(node => node.Name == segments[0]).ToList();
        foreach (var segment in segments.Skip(1))
        {
            reached = reached.SelectMany(node => node.Children.Where(child => child.Name == segment))
                .Concat(nodes.Where(root => root.Name == segment)).Distinct().ToList();
            if (!reached.Any())
                return $"There is no control \"{path}\": nothing is called \"{segment}\" there.";
        }

        return reached.Any() ? null : $"There is no control \"{path}\".";
    }
}
