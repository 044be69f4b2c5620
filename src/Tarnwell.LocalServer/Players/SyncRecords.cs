/*
 * Turns the body of a sync record into a typed message and applies that message to a player's
 * state in memory. One table maps each record kind to its message type and its change: Decode
 * looks up the type, and Fold runs the change on the decoded object. Decode comes first, with the
 * same kind for both calls, because Fold takes the kind's presence in the table and the object's
 * type for granted. Nothing is written to the database here.
 */
using static pb.CMD;

namespace Tarnwell.LocalServer.Players;

/// <summary>What each kind of sync record does to a player's state.</summary>
static class SyncRecords
{
    /// <summary>
    /// A kind missing from this table is refused by Decode, so a new kind of record needs an entry
    /// even when it changes nothing. Most changes overwrite what the state held, so applying the
    /// same record again gives the same result; artifact fragments and item deltas add up instead.
    /// Where Required is used, it runs before the assignment or call that takes its result, so a
    /// record without its subject leaves the state untouched.
    /// </summary>
    static readonly Dictionary<CMD, Kind> Kinds = new()
    {
        [CMD_SYNC_CHANGE_TASK_STATE] = Of<SyncChangeTaskState>((p, r) => p.State.taskInfo[r.TaskID] = new TaskData { state = r.State }),
        [CMD_SYNC_CHANGE_REPAIR_INFO] = Of<SyncRepairInfo>((p, r) => p.SetRepair(Required(r.repairInfo))),
        [CMD_SYNC_CHAPTER_PUZZLE_OBTAIN] = Of<SyncChapterPuzzleObtain>(AddPuzzlePieces),
        [CMD_SYNC_CHANGE_DROP_COUNTER] = Of<SyncChangeDropCounter>((p, r) => Entry(p.State.dropInfo, r.DropID).counter = r.counter),
        [CMD_SYNC_CHANGE_ITEM_COUNT] = Of<SyncChangeItemCount>(ChangeItem),
        [CMD_SYNC_CHANGE_PLAYER_DATA] = Of<SyncChangePlayerData>((p, r) => SetProgress(p, Required(r.data))),
        [CMD_SYNC_GARDEN_ROLE_INFO] = Of<SyncGardenRoleInfo>((p, r) => p.SetRole(Required(r.item))),
        [CMD_SYNC_PET_DATA] = Of<SyncPetData>((p, r) => p.State.petInfo[r.petId] = Required(r.data)),
        [CMD_SYNC_MAGIC_BALL_INFO] = Of<SyncMagicBallInfo>((p, r) => p.State.magicBallData = Required(r.data)),
        [CMD_SYNC_SLOT_EVENT_SCORE] = Of<SyncSlotEventScore>((p, r) => p.State.slotEventScore = Required(r.data)),
        [CMD_SYNC_DAILY_AWARD_INFO] = Of<SyncDailyAward>((p, r) => p.State.dailyAwardInfo = Required(r.data)),
        [CMD_SYNC_ABTEST_GROUP_DATA] = Of<SyncABTestGroupData>((p, r) => p.State.abTest = r),
        [CMD_SYNC_POINTS_RACE_DATA] = Of<SyncRaceData>(SetRace),
        [CMD_SYNC_SLOT_STATE_DATA] = Of<SyncSlotStateData>((p, r) => p.State.slotStateData = r),
        [CMD_SYNC_SLOT_SIMULATOR_DATA] = Of<SyncSlotSimulatorData>((p, r) => p.State.slotSimulatorData = r),
        [CMD_SYNC_ARTIFACT_OBTAIN] = Of<SyncArtifactObtain>(AddFragments),
        [CMD_SYNC_MAGIC_SPELL_OBTAIN] = Of<SyncMagicSpellObtain>((p, r) => p.State.spellInfo[r.spellId] = Required(r.data)),
        [CMD_SYNC_ROLE_DISPEL_ENCHANTED] = Of<SyncRoleDispelEnchanted>((p, r) => p.SetRole(Required(r.item))),
        [CMD_SYNC_CARD_COL_EXCHANGE_INFO] =
            Of<SyncCardColExchangeInfo>((p, r) => p.State.cardColExchangeInfo[r.dropId] = Required(r.exchangeInfo)),
        [CMD_SYNC_CARD_COL_GROUP_INFO] =
            Of<SyncCardColGroupInfo>((p, r) => p.State.cardColGroupInfo[r.groudId] = Required(r.cardCollectionOwnedInfo)),
        [CMD_SYNC_CARD_COL_EXTRA_INFO] = Of<SyncCardColExtraInfo>((p, r) => p.State.cardColExtraInfo = r),
        [CMD_SYNC_CARD_COL_JOKER_INFO] = Of<SyncCardColJokerInfo>((p, r) => p.State.cardCollectionJoker = r),
        [CMD_SYNC_PET_RESULT_SKILL_INFO] = Of<SyncPetSkillResultInfo>((p, r) => p.State.petSkillResultInfo = r),

        // These tell of an event, for the lobby's features. What the player won by it comes in records of its own.
        [CMD_SYNC_SLOT_RESULT] = Of<SyncSlotResult>(),
        [CMD_SYNC_FREEN_SPIN_SLOT_RESULT] = Of<SyncFreeSpinSlotResult>(),
        [CMD_SYNC_SLOT_ATTAK] = Of<SyncSlotAttack>(),
        [CMD_SYNC_SLOT_STEAL] = Of<SyncSlotSteal>(),
        [CMD_SYNC_CLAIM_INVITE_REWARD] = Of<SyncClaimInviteReward>(),
        [CMD_SYNC_SHOP_SUCCESS_ORDER_SHOW] = Of<SyncShopSucOrderShow>(),
        [CMD_SYNC_PET_SKILL_BONUS_RESULT] = Of<SyncPetSkillBonusResult>(),
    };

    /// <exception cref="InvalidDataException">The kind is unknown, or the body is not of that kind.</exception>
    public static object Decode(CMD cmd, byte[] body) => Kinds.TryGetValue(cmd, out var kind)
        ? ProtoHelper.Deserialize(kind.Type, body)
        : throw new InvalidDataException($"{cmd} is no kind of record.");

    /// <exception cref="InvalidDataException">The record lacks its subject. Nothing has changed.</exception>
    public static void Fold(Player player, CMD cmd, object record) => Kinds[cmd].Fold(player, record);

    /// <summary>
    /// Ties the message type and the change together through T, so the cast holds for whatever
    /// Decode made for the same kind. Without a change, Fold does nothing.
    /// </summary>
    static Kind Of<T>(Action<Player, T>? fold = null) => new(typeof(T), (player, record) => fold?.Invoke(player, (T)record));

    /// <summary>
    /// A nested message that the sender left out is null after decoding; this turns it into the
    /// exception that Fold documents, instead of storing null in the state.
    /// </summary>
    static T Required<T>(T? member) where T : class => member ?? throw new InvalidDataException($"The record lacks its {typeof(T).Name}.");

    /// <summary>
    /// The new entry is stored in the map before it is returned, so the caller can change it in
    /// place. A first record for a key thus starts from the message's default values.
    /// </summary>
    static T Entry<T>(Dictionary<string, T> map, string key) where T : new() =>
        map.TryGetValue(key, out var known) ? known : map[key] = new T();

    /// <summary>The client's count is the truth, unless it was reckoned without a change that the server has made meanwhile.</summary>
    static void ChangeItem(Player player, SyncChangeItemCount record) => player.SetCount(
        record.ItemID,
        player.Pushed.items.ContainsKey(record.ItemID) ? player.CountOf(record.ItemID) + record.delta : record.count);

    /// <summary>
    /// The level, experience and stars are kept twice, in the state's player data and in the
    /// profile. Both are set here so that they agree; a change to one alone would leave the profile
    /// behind.
    /// </summary>
    static void SetProgress(Player player, PlayerData data)
    {
        player.State.player = data;
        player.Profile.Grade = data.level;
        player.Profile.Exp = data.exp;
        player.Profile.Star = data.star;
        player.Profile.StarUpdateTime = data.starUpdateTime;
    }

    static void AddPuzzlePieces(Player player, SyncChapterPuzzleObtain record)
    {
        var chapter = Entry(player.State.chapterInfo, record.ChapterID);
        // A union, so a piece reported twice is kept once: pieces A and B with B and C newly got
        // give A, B and C.
        chapter.puzzle = [.. chapter.puzzle.Union(record.NewGet)];
    }

    static void AddFragments(Player player, SyncArtifactObtain record)
    {
        var artifact = Entry(player.State.artifactInfo, record.artifactID);
        // newGet is an increment, while the state below is a full replacement: a count of 3 with 2
        // newly got becomes 5.
        artifact.count += record.newGet;
        artifact.state = record.state;
    }

    static void SetRace(Player player, SyncRaceData record)
    {
        // The race itself is optional: a record without it, or without its data, leaves the known
        // races alone and still updates the entry counts below.
        if (record.syncPointsRaceData is { data: not null } race)
            player.State.pointsRace[race.id] = race.data;
        player.State.raceEnterCntRecord = record.raceEnterCntRecord;
    }

    /// <summary>
    /// The change takes a plain object so that kinds with different message types fit in one table.
    /// </summary>
    sealed record Kind(Type Type, Action<Player, object> Fold);
}
