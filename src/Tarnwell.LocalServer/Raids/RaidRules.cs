using System.Globalization;
using Tarnwell.LocalServer.Content;

namespace Tarnwell.LocalServer.Raids;

/// <summary>What the tables say about attacks and steals.</summary>
sealed class RaidRules(Tables tables)
{
    public const string Coins = "100001";
    public const string Shields = "100021";
    public const string Lightning = "sp_001002";
    public const string Frog = "sp_001005";
    public const string Mummy = "sp_001007";

    public const int Percent = 100;

    const int OutsideCluster = 2;

    public StealAttackGlobalParamConfig Limits =>
        tables.Read<StealAttackGlobalParamConfigAry>("StealAttackGlobalParam.bytes").ary.FirstOrDefault() ?? new();

    /// <summary>Below this level a player is left in peace.</summary>
    public int MinLevel =>
        tables.Read<GlobalConstConfigAry>("GlobalConst.bytes").ary.Find(row => row.key == "CanBeAttackedMinLevelLimit") is { } row
        ? int.Parse(row.value, CultureInfo.InvariantCulture)
        : int.MaxValue;

    /// <summary>The most that a thief of this level can add to a steal: the level's slot bonus and the best pet's steal bonus.</summary>
    public int StealBonusPercent(int level) =>
        (tables.Read<LevelConfigAry>("Level.bytes").ary.Find(row => row.level == level)?.addSlotRatio ?? 0) +
        tables.Read<PetBreakPropertyConfigAry>("PetBreakProperty.bytes").ary.Select(row => row.stealCoinAddRate).DefaultIfEmpty().Max();

    /// <summary>An attack never takes the shown level below 1.</summary>
    public static bool CanLoseLevel(RepairInfo repair) => repair.attackedTimes < CurrentStep(repair)?.stepLevel - 1;

    public static StepInfo? CurrentStep(RepairInfo repair) => repair.stepInfoAry.Find(step => step.stepId == repair.stepId);

    public static GardenRoleInfo? HeroineOf(Player player) => player.State.gardenRoleInfo.GetValueOrDefault(nameof(GARDEN_ROLE.Vessa));

    public static int ClusterOf(Player player) => Math.Max(1, HeroineOf(player)?.clusterIndex ?? 1);

    /// <summary>The robots' table of a cluster, which lists each of its repairs.</summary>
    public List<RobotGardenConfig> RepairsOf(int cluster) => cluster == OutsideCluster
        ? tables.Read<RobotOutsideConfigAry>("RobotOutside.bytes").ary
        : tables.Read<RobotGardenConfigAry>("RobotGarden.bytes").ary;

    /// <summary>
    /// Rows in the order that the tale's tasks mend their repairs, as the repairs that lightning can hit name their tasks; a repair that
    /// names none keeps its place after them.
    /// </summary>
    public List<RobotGardenConfig> InTaleOrder(IEnumerable<RobotGardenConfig> rows)
    {
        var tasks = Candidates.GroupBy(row => row.repairId).ToDictionary(group => group.Key, group => group.First().taskId);
        return [.. rows.OrderBy(row => TaskNumber(tasks.GetValueOrDefault(row.repairId)))];
    }

    /// <summary>How many repairs the whole tale mends, over every cluster.</summary>
    public int TaleLength => Candidates.Count(row => row.taskId.Length > 0);

    List<AttackRepairCandidateConfig> Candidates => tables.Read<AttackRepairCandidateConfigAry>("AttackRepairCandidate.bytes").ary;

    /// <summary>A later task has a greater id; a repair without one comes last.</summary>
    static long TaskNumber(string? task) => long.TryParse(task, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : long.MaxValue;

    /// <summary>The newest of these repairs that lightning can hit.</summary>
    public AttackTargetAry AimsAmong(List<RepairInfo> repairs)
    {
        var candidates = Candidates.Select(row => row.repairId).ToHashSet();
        var aims = repairs.Where(CanLoseLevel).Select(repair => repair.repairId).Where(candidates.Contains);
        return new AttackTargetAry { ary = [.. aims.TakeLast(Limits.attackTargetRepairMaxLength)] };
    }
}
