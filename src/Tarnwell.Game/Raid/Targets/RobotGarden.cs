using System.Globalization;
using pb;

namespace Tarnwell.Game.Raid.Targets;

/// <summary>
/// Draws a robot's repairs from the rows of a cluster. Fixed rows only furnish the garden; variable ones can be attacked. Given the
/// looks of the garden drawn before, a repair that has more than one takes another, so that two raids in a row never meet the same
/// garden; over many gardens each look still comes as often as the others.
/// </summary>
public static class RobotGarden
{
    public const string FixedRow = "1";
    public const string VariableRow = "2";
    public const string TutorialRow = "3";

    const string BrokenMark = "_broken";

    public static SceneData Draw(List<RobotGardenConfig> rows, bool isTutorial, Dictionary<string, string>? lastLooks = null)
    {
        lastLooks ??= [];
        var variable = StepsByRepair(rows, isTutorial ? TutorialRow : VariableRow);
        var variableChoices = DrawSteps(variable, lastLooks);
        List<string> targets = [.. variableChoices.Where(choice => !IsBroken(choice.Value)).Select(choice => choice.Key)];
        if (targets.Count == 0 && variable.Count > 0)
        {
            var (repairId, steps) = variable.DrawOne();
            variableChoices[repairId] = steps[0];
            targets.Add(repairId);
        }

        var choices = DrawSteps(StepsByRepair(rows, FixedRow), lastLooks);
        foreach (var (repairId, stepId) in variableChoices)
            choices[repairId] = stepId;
        foreach (var (repairId, stepId) in choices)
            lastLooks[repairId] = stepId;

        return new SceneData
        {
            attackTargetAry = new AttackTargetAry { ary = targets },
            repairInfoAry = [.. choices.Select(choice => Repair(choice.Key, choice.Value, LevelsOf(rows, choice.Key)))],
        };
    }

    /// <summary>The whole numbers of a text such as "2|3"; other pieces are skipped.</summary>
    public static List<int> ParseLevelString(string text) =>
    [
        .. text.Split('|').Select(piece => int.TryParse(piece, CultureInfo.InvariantCulture, out var level) ? level : (int?)null).OfType<int>(),
    ];

    static bool IsBroken(string stepId) => stepId.Contains(BrokenMark, StringComparison.Ordinal);

    static OrderedDictionary<string, List<string>> StepsByRepair(List<RobotGardenConfig> rows, string type)
    {
        var steps = new OrderedDictionary<string, List<string>>();
        foreach (var row in rows.Where(row => row.type == type && row.steps.Count > 0))
            steps[row.repairId] = row.steps;
        return steps;
    }

    static OrderedDictionary<string, string> DrawSteps(OrderedDictionary<string, List<string>> stepsByRepair, Dictionary<string, string> lastLooks) =>
        new(stepsByRepair.Select(repair => KeyValuePair.Create(repair.Key, OtherThan(lastLooks, repair.Key, repair.Value).DrawOne())));

    static List<string> OtherThan(Dictionary<string, string> lastLooks, string repairId, List<string> steps) =>
        steps.Count > 1 && lastLooks.TryGetValue(repairId, out var last) && steps.Contains(last) ? [.. steps.Where(step => step != last)] : steps;

    static List<int> LevelsOf(List<RobotGardenConfig> rows, string repairId) =>
        ParseLevelString(rows.FindLast(row => row.repairId == repairId && row.level != "")?.level ?? "");

    static RepairInfo Repair(string repairId, string stepId, List<int> levels)
    {
        var level = levels.Count > 0 && !IsBroken(stepId) ? levels.DrawOne() : 0;
        var step = new StepInfo { stepId = stepId, stepState = STEP_STATE.STEP_STATE_NORMAL, stepLevel = level };
        return new RepairInfo { repairId = repairId, stepId = stepId, stepInfoAry = [step] };
    }
}
