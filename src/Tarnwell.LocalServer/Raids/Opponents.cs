namespace Tarnwell.LocalServer.Raids;

/// <summary>Finds a player's opponents: the other accounts in their cluster, and three neighbours who are always at home.</summary>
sealed class Opponents(PlayerStore players, RaidRules rules)
{
    const int MostPlayers = 20;
    const long NeighbourCoins = 5_000_000;

    /// <summary>The levels of a player who has mended nothing yet, past the least that can be attacked, and of one at the tale's end.</summary>
    const int FirstLevel = 3;
    const int LastLevel = 20;

    /// <summary>
    /// Each neighbour is at a point of their own in the cluster's tale, as a share of its repairs mended in the order that its tasks
    /// mend them: Maud is still in its first chapter, Tobin halfway through the second, Elsie has mended everything.
    /// </summary>
    static readonly (string Name, string Avatar, float Mended)[] Neighbours = [("Maud", "25", 0.4f), ("Tobin", "26", 0.75f), ("Elsie", "27", 1)];

    /// <summary>Where a neighbour's heroine stands in each cluster, in hundredths.</summary>
    static readonly (int X, int Y)[] HeroineSpots = [(5900, 400), (7700, 7800)];

    public Opponent Of(Player player)
    {
        var known = rules.RepairsOf(RaidRules.ClusterOf(player)).Select(row => row.repairId).ToHashSet();
        var garden = player.ToSceneData();
        garden.repairInfoAry = garden.repairInfoAry.FindAll(repair => known.Contains(repair.repairId));
        garden.attackTargetAry = rules.AimsAmong(garden.repairInfoAry);
        var face = new FBFriendInfo { fbId = player.Profile.OpenID, name = player.Profile.Name, Grade = player.Profile.Grade };
        return new Opponent(player.Uid, face, player.CountOf(RaidRules.Shields), player.CountOf(RaidRules.Coins), garden);
    }

    /// <summary>Those who were active last come first.</summary>
    public List<Opponent> PlayersNear(Player player)
    {
        var (cluster, minLevel) = (RaidRules.ClusterOf(player), rules.MinLevel);
        return
        [
            .. players.Uids.Where(uid => uid != player.Uid).Select(players.Find).OfType<Player>()
                .Where(other => other.Profile.Grade >= minLevel && RaidRules.ClusterOf(other) == cluster)
                .OrderByDescending(other => other.Profile.LastActiveTime).Take(MostPlayers).Select(Of),
        ];
    }

    /// <summary>They are never stored, so they mend their gardens between two visits. None when the cluster has no table.</summary>
    public List<Opponent> NeighboursOf(Player player) => rules.RepairsOf(RaidRules.ClusterOf(player)) is [_, ..] rows
        ? [.. Neighbours.Select((_, index) => Neighbour(index, RaidRules.ClusterOf(player), rows))]
        : [];

    /// <summary>
    /// A garden of the first cluster for someone who is no account, such as a made-up player of the rankings: the first so many
    /// repairs, their steps chosen by the taste.
    /// </summary>
    public SceneData MadeUpGarden(int taste, int repairs)
    {
        var rows = rules.RepairsOf(1).Where(row => row.steps.Count > 0).DistinctBy(row => row.repairId).Take(Math.Max(1, repairs));
        var (x, y) = HeroineSpots[0];
        var heroine = new GardenRoleInfo { state = GARDEN_ROLE_STATE.GRS_ON_STAGE, isoX = x, isoY = y, clusterIndex = 1 };
        return new SceneData
        {
            attackTargetAry = new AttackTargetAry(),
            repairInfoAry = [.. rows.Select((row, place) => Repair(row, Math.Abs(taste) + place))],
            roleInfoList = [new GardenRoleItem { role = GARDEN_ROLE.Vessa, gardenRoleInfo = heroine }],
        };
    }

    static RepairInfo Repair(RobotGardenConfig row, int taste)
    {
        var step = new StepInfo { stepId = row.steps[taste % row.steps.Count], stepState = STEP_STATE.STEP_STATE_NORMAL, stepLevel = LevelOf(row, taste) };
        return new RepairInfo { repairId = row.repairId, stepId = step.stepId, stepInfoAry = [step] };
    }

    /// <summary>One of the row's levels, by the taste; level 2 or 3 when the row names none.</summary>
    static int LevelOf(RobotGardenConfig row, int taste)
    {
        var levels = row.level.Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(text => int.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, out var level) ? level : 0)
            .Where(level => level > 0).ToList();
        return levels.Count > 0 ? levels[(taste / 2) % levels.Count] : 2 + (taste % 2);
    }

    /// <summary>
    /// A neighbour's garden is the cluster's repairs that they have mended so far, each in a look and at a level of their own; the rest
    /// still lie in ruins. Their level follows how far through the whole tale that brings them.
    /// </summary>
    Opponent Neighbour(int index, int cluster, List<RobotGardenConfig> rows)
    {
        var (x, y) = HeroineSpots[Math.Min(cluster, HeroineSpots.Length) - 1];
        var heroine = new GardenRoleInfo { state = GARDEN_ROLE_STATE.GRS_ON_STAGE, isoX = x, isoY = y, clusterIndex = cluster };
        var (name, avatar, share) = Neighbours[index];
        var tale = rules.InTaleOrder(rows.Where(row => row.steps.Count > 0).DistinctBy(row => row.repairId));
        var mended = Math.Max(1, (int)MathF.Ceiling(tale.Count * share));
        var garden = new SceneData
        {
            repairInfoAry = [.. tale.Take(mended).Select((row, place) => Repair(row, (index * 5) + place))],
            roleInfoList = [new GardenRoleItem { role = GARDEN_ROLE.Vessa, gardenRoleInfo = heroine }],
        };
        garden.attackTargetAry = rules.AimsAmong(garden.repairInfoAry);
        var face = new FBFriendInfo { name = name, fbId = avatar, Grade = LevelAt(rules.TaleLength, ((cluster - 1) * tale.Count) + mended) };

        // By this prefix the client knows that the face is a built-in picture, and that nobody is harmed.
        return new Opponent($"robot{name}", face, Shields: index == 0 ? 1 : 0, NeighbourCoins, garden);
    }

    static int LevelAt(int taleLength, int mended) =>
        taleLength > 0 ? FirstLevel + ((LastLevel - FirstLevel) * Math.Min(mended, taleLength) / taleLength) : FirstLevel;
}
