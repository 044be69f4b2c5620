using System.Text.Json;

namespace Tarnwell.LocalServer.Tests;

/// <summary>What a raider's records may do to another player, against tables of our own.</summary>
public sealed class RaidTests : ServerTest
{
    const string Lightning = "sp_001002", Frog = "sp_001005";
    const long Savings = 100_000;

    /// <summary>25 % of the victim's coins, and a pet bonus of at most 10 %.</summary>
    const long MostStolen = 27_500;

    public static TheoryData<string, string, string, long> Forgeries => new()
    {
        { "a player never offered", "outsider", Lightning, 0 },
        { "a repair that can't be hit", "victim", Lightning, 0 },
        { "a spell not learned", "victim", Frog, 0 },
        { "more coins than the rules allow", "", "", MostStolen + 1 },
    };

    [Theory]
    [MemberData(nameof(Forgeries))]
    public async Task A_forged_raid_is_refused_and_changes_nobody(string forgery, string target, string spell, long coins)
    {
        var (victim, outsider) = await SetUpVictims();
        var before = (StateOf(victim), StateOf(outsider));
        var raider = await GoOnline("raider");

        var uid = target == "victim" ? victim : outsider;
        var raid = target.Length > 0 ? Attack(uid, forgery.Contains("repair") ? "young" : "bower", spell) : Steal(coins);
        Sync(raider, Spin(target.Length > 0 ? SLOT_RESULT.SLOT_RESULT_ATTACK : SLOT_RESULT.SLOT_RESULT_STEAL), raid);

        Assert.Equal(before, (StateOf(victim), StateOf(outsider)));
        Assert.Contains(Log, line => line.Contains("Refused") && line.Contains(raider.Uid));
    }

    [Fact]
    public async Task An_offered_attack_and_a_fair_steal_still_land()
    {
        var (victim, _) = await SetUpVictims();
        var raider = await GoOnline("raider");

        Sync(raider, Spin(SLOT_RESULT.SLOT_RESULT_ATTACK), Attack(victim, "bower", Lightning), Spin(SLOT_RESULT.SLOT_RESULT_STEAL), Steal(MostStolen));

        Assert.DoesNotContain(Log, line => line.Contains("Refused"));
        using var state = JsonDocument.Parse(StateOf(victim));
        var bower = state.RootElement.GetProperty("repairInfoAry").EnumerateArray().First(each => each.GetProperty("repairId").GetString() == "bower");
        Assert.Equal("STEP_STATE_BROKEN", bower.GetProperty("stepInfoAry")[0].GetProperty("stepState").GetString());
        Assert.Equal(Savings - MostStolen, state.RootElement.GetProperty("itemInfo").GetProperty("100001").GetProperty("cnt").GetInt64());
    }

    /// <summary>
    /// A forged client floods the server with raids that no spin won. One spin wins one raid, so of this batch only the attack and
    /// the steal right after the spins land; the later ones go to the neighbours or are refused.
    /// </summary>
    [Fact]
    public async Task Each_raid_on_a_player_needs_a_spin_that_won_it()
    {
        var (victim, _) = await SetUpVictims();
        Server.Execute($"player {victim}");
        Server.Execute("item 100021 3");
        var raider = await GoOnline("raider");

        (CMD, object)[] flood = [.. Enumerable.Repeat(Attack(victim, "bower", Lightning), 3), .. Enumerable.Repeat(Steal(1_000), 3)];
        Sync(raider, [.. flood, Spin(SLOT_RESULT.SLOT_RESULT_ATTACK), Spin(SLOT_RESULT.SLOT_RESULT_STEAL), .. flood]);

        using var state = JsonDocument.Parse(StateOf(victim));
        var items = state.RootElement.GetProperty("itemInfo");
        Assert.Equal((2, Savings - 1_000), (items.GetProperty("100021").GetProperty("cnt").GetInt64(), items.GetProperty("100001").GetProperty("cnt").GetInt64()));
        Assert.Equal(8, Log.Count(line => line.Contains("Refused") && line.Contains("no spin")));
    }

    /// <summary>
    /// The neighbours are at points of their own in the tale: each has mended the repairs of the cluster in the order that its tasks
    /// mend them, as far as they have come, and their levels rise with it. A repair that no task names comes last.
    /// </summary>
    [Fact]
    public async Task Each_neighbour_has_mended_the_cluster_as_far_as_their_own_point_in_the_tale()
    {
        Table("RobotGarden.bytes", new RobotGardenConfigAry
        {
            ary = [.. ((string[])["eyrie", "arch", "bower", "cove", "dell"]).Select(id => new RobotGardenConfig { type = "1", repairId = id, level = "2", steps = [$"{id}_a"] })],
        });
        Table("AttackRepairCandidate.bytes", new AttackRepairCandidateConfigAry
        {
            ary = [new() { repairId = "arch", taskId = "40011" }, new() { repairId = "bower", taskId = "10003" }, new() { repairId = "cove", taskId = "30021" }, new() { repairId = "dell", taskId = "10002" }],
        });
        Table("StealAttackGlobalParam.bytes", new StealAttackGlobalParamConfigAry { ary = [new() { attackTargetRepairMaxLength = 5 }] });

        var raider = await GoOnline("raider");
        var offered = raider.Await<LobbyAttackDataNotify>(CMD_LOBBY_ATTACK_DATA_NOTIFY).data.friendAry;

        var gardens = offered.Select(each => (each.fbInfo.name, string.Join(' ', each.sceneData.repairInfoAry.Select(repair => repair.repairId))));
        Assert.Equal([("Maud", "dell bower"), ("Tobin", "dell bower cove arch"), ("Elsie", "dell bower cove arch eyrie")], gardens);
        var levels = offered.Select(each => each.fbInfo.Grade).ToList();
        Assert.True(levels[0] < levels[1] && levels[1] <= levels[2], $"The neighbours' levels are {string.Join(", ", levels)}.");
    }

    static (CMD, object) Spin(SLOT_RESULT result) => (CMD_SYNC_SLOT_RESULT, new SyncSlotResult { betMultiple = 1, result = result });

    static void Sync(GateClient client, params (CMD Cmd, object Record)[] records)
    {
        client.SendBatch(100_001, records);
        client.Await<LobbySyncDataRsp>(CMD_LOBBY_SYNC_DATA_RSP);
    }

    static (CMD, object) Attack(string uid, string repair, string spell) => (CMD_SYNC_SLOT_ATTAK, new SyncSlotAttack
    {
        attack = new SlotAttack { uid = uid, repairId = repair, magicSpellId = spell, result = ATTACK_RESULT.ATTACK_RESULT_SUCCESS },
    });

    static (CMD, object) Steal(long coins) => (CMD_SYNC_SLOT_STEAL, new SyncSlotSteal { stealCoin = coins });

    static (CMD, object) Repair(string id, int level) => (CMD_SYNC_CHANGE_REPAIR_INFO, new SyncRepairInfo
    {
        repairInfo = new() { repairId = id, stepId = $"{id}_a", stepInfoAry = [new() { stepId = $"{id}_a", stepLevel = level }] },
    });

    static (CMD, object) Level(int level) => (CMD_SYNC_CHANGE_PLAYER_DATA, new SyncChangePlayerData { data = new() { level = level } });

    static (CMD, object) Heroine => (CMD_SYNC_GARDEN_ROLE_INFO, new SyncGardenRoleInfo
    {
        item = new() { role = GARDEN_ROLE.Vessa, gardenRoleInfo = new() { state = GARDEN_ROLE_STATE.GRS_ON_STAGE, clusterIndex = 1 } },
    });

    /// <summary>
    /// A victim at the least level that can be attacked, with a repair that lightning can hit and one that no offer lists; an outsider
    /// below that level. Both have a heroine to enchant.
    /// </summary>
    async Task<(string Victim, string Outsider)> SetUpVictims()
    {
        WriteTables();
        var victim = await GoOnline("victim");
        Sync(victim, Level(5), Heroine, Repair("bower", 3), Repair("young", 3), GateClient.Coins(Savings, Savings));
        var outsider = await GoOnline("outsider");
        Sync(outsider, Level(4), Heroine, Repair("bower", 3), GateClient.Coins(Savings, Savings));
        return (victim.Uid, outsider.Uid);
    }

    string StateOf(string uid)
    {
        Server.Execute($"player {uid}");
        return Server.Execute("state");
    }

    void WriteTables()
    {
        Table("GlobalConst.bytes", new GlobalConstConfigAry { ary = [new() { key = "CanBeAttackedMinLevelLimit", value = "5" }] });
        Table("RobotGarden.bytes", new RobotGardenConfigAry { ary = [new() { repairId = "bower", steps = ["bower_a"] }, new() { repairId = "young", steps = ["young_a"] }] });
        Table("AttackRepairCandidate.bytes", new AttackRepairCandidateConfigAry { ary = [new() { repairId = "bower" }] });
        Table("StealAttackGlobalParam.bytes", new StealAttackGlobalParamConfigAry
        {
            ary = [new() { attackTargetRepairMaxLength = 5, stealCoinPercent = 25, messageCountLimit = 10 }],
        });
        Table("Level.bytes", new LevelConfigAry { ary = [new() { level = 1, addSlotRatio = 0 }] });
        Table("PetBreakProperty.bytes", new PetBreakPropertyConfigAry { ary = [new() { stealCoinAddRate = 5 }, new() { stealCoinAddRate = 10 }] });
    }

    void Table(string name, object rows) => Write($"content/Tables/{name}", ProtoHelper.Serialize(rows));
}
