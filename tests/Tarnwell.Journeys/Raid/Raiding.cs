/*
 * Gives raid journeys made-up opponents and the readings they compare before and after a raid.
 * Client-side values come straight from the running game's singletons, so they are meaningful only
 * inside a journey's play. Server-side values come from text commands whose replies are split into
 * lines or parsed as JSON. The two sides agree only once the client's changes have been applied,
 * so a journey waits for that before it compares them.
 */
using System.Text.Json.Nodes;
using pb;
using Tarnwell.Engine.Serialization;
using Tarnwell.Game.App.Helpers;
using Tarnwell.Game.Data;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Raid;
using Tarnwell.Game.Slot;
using Tarnwell.Game.UI;
using Tarnwell.Journeys.Garden;

namespace Tarnwell.Journeys.Raid;

/// <summary>Opponents made to measure, and what must hold after every attack or steal.</summary>
static class Raiding
{
    /// <summary>
    /// The repair's id, from which step names are built: "_ruin" is added while it is unbuilt, and
    /// "_a@Lv_3" for its first variant at level 3.
    /// </summary>
    public const string Fountain = "beach_fountain";

    /// <summary>
    /// Read anew at each use, so a journey must keep the value in a local before a spin to work out
    /// what the raid paid.
    /// </summary>
    public static long Coins => ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID);

    /// <summary>
    /// Reads "ROLE_AVATAR_FROG" while she is enchanted and "Vessa" otherwise.
    /// </summary>
    public static string HeroineShape => GardenRoleMgr.instance.GetRole(GARDEN_ROLE.Vessa)!.avatarName;

    /// <summary>Somebody whose repairs, each in its first variant and at level 3, can all be hit.</summary>
    public static AttackTargetData Rival(string uid, long shields, params string[] repairs) => new()
    {
        uid = uid,
        fbInfo = new FBFriendInfo { name = uid, Grade = 9 },
        shieldNum = shields,
        sceneData = new SceneData
        {
            attackTargetAry = new AttackTargetAry { ary = [.. repairs] },
            repairInfoAry = [.. repairs.Select(id => new RepairInfo
            {
                repairId = id,
                stepId = $"{id}_a",
                stepInfoAry = [new StepInfo { stepId = $"{id}_a", stepState = STEP_STATE.STEP_STATE_NORMAL, stepLevel = 3 }],
            })],
            roleInfoList =
            [
                new GardenRoleItem { role = GARDEN_ROLE.Doruro, gardenRoleInfo = new GardenRoleInfo() },
                new GardenRoleItem { role = GARDEN_ROLE.Vessa, gardenRoleInfo = new GardenRoleInfo { isoX = 5900, isoY = 400 } },
            ],
        },
    };

    /// <summary>
    /// Passes the targets on, in the order given, as the friend list of a lobby notification;
    /// without arguments that list is empty.
    /// </summary>
    public static void Offer(params AttackTargetData[] friends) =>
        AttackDataProvider.Instance.SetAttackData(new LobbyAttackDataNotify { data = new AttackData { friendAry = [.. friends] } });

    /// <summary>The player's own garden, camera and heroine.</summary>
    public static string Home() => string.Join(' ',
        Shown.StepsOf(Fountain).Single(),
        Shown.StepsOf("beach_cloud_x").SingleOrDefault(),
        Vector2.Round(GardenCamera.GetIso()),
        GardenCamera.GetScale(),
        HeroineShape,
        GardenRoleMgr.instance.GetRoleVisiable(GARDEN_ROLE.Vessa),
        FieldJson.ToJson(Utils.GetPlayerAttr(null, nameof(GARDEN_ROLE.Vessa), new GardenRoleInfo()).avatar));

    /// <summary>Each steal that the server has applied, oldest first: its coins without the bet, and the bet.</summary>
    public static List<(long Coins, int Bet)> StealsOnServer(Driver game) =>
    [
        .. RecordsOnServer(game, CMD.CMD_SYNC_SLOT_STEAL)
            .Select(steal => (steal.Record["stealCoin"]!.GetValue<long>(), steal.Record["betMultiple"]!.GetValue<int>())),
    ];

    /// <summary>The records of these kinds that the server has applied, oldest first.</summary>
    public static IEnumerable<(CMD Kind, JsonNode Record)> RecordsOnServer(Driver game, params CMD[] kinds) =>
        game.Server("records 50000").Split('\n')
            .Select(line => line.Split(' ', 3))
            .Where(parts => parts.Length == 3 && Enum.TryParse<CMD>(parts[1], out var kind) && kinds.Contains(kind))
            .Select(parts => (Enum.Parse<CMD>(parts[1]), JsonNode.Parse(parts[2])!));

    /// <summary>
    /// The server's own count, which trails the client's until pending changes are applied. A
    /// missing entry in the state fails the journey instead of counting as zero.
    /// </summary>
    public static long CoinsOnServer(Driver game) =>
        JsonNode.Parse(game.Server("state"))!["itemInfo"]![ItemMgr.GOLD_COIN_ID]!["cnt"]!.GetValue<long>();

    /// <summary>
    /// Holds only for a player who has never built the fountain, because the last check expects its
    /// ruin.
    /// </summary>
    public static void AssertFree()
    {
        Assert.False(AttackMgr.Instance.IsInAttack || SlotMgr.Instance.IsInPlaying || GameState.IsInputBlocked);
        Assert.True(UIManager.Instance.isWinListEmpty() && GardenMgr.Instance.TouchEnable);
        Assert.True(UIPermanentMgr.Instance.GetVisible(UIPermanentMgr.Part.Bottom));
        // Also shows that the view is back in the player's own garden: a rival with this repair
        // would show it at level 3.
        Assert.Equal([$"{Fountain}_ruin"], Shown.StepsOf(Fountain));
    }
}
