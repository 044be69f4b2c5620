/*
 * Ties each sync id to the one message type that may travel under it, for both ends of the outbox.
 * SyncUtil.Send checks a message against it before queueing, and SyncItemValue.ToMessage uses it
 * to turn the stored JSON back into a message when a batch is built. Records wait in the player's
 * database between those two steps, possibly across a restart, so a changed entry also affects
 * records that are already stored.
 */
using pb;

namespace Tarnwell.Game.Data.Sync;

/// <summary>The record type of each sync id.</summary>
public static class SyncConfig
{
    /// <summary>
    /// Send compares exact runtime types, so a subclass of the listed type is refused, as is an id
    /// without an entry. A stored record whose id has lost its entry makes ToMessage throw, and the
    /// outbox then sends an empty marker under its number. The indexer syntax lets a repeated id
    /// silently replace the earlier entry.
    /// </summary>
    public static IReadOnlyDictionary<CMD, Type> Map { get; } = new Dictionary<CMD, Type>
    {
        [CMD.CMD_SYNC_CHANGE_TASK_STATE] = typeof(SyncChangeTaskState),
        [CMD.CMD_SYNC_CHANGE_REPAIR_INFO] = typeof(SyncRepairInfo),
        [CMD.CMD_SYNC_CHAPTER_PUZZLE_OBTAIN] = typeof(SyncChapterPuzzleObtain),
        [CMD.CMD_SYNC_CHANGE_DROP_COUNTER] = typeof(SyncChangeDropCounter),
        [CMD.CMD_SYNC_CHANGE_ITEM_COUNT] = typeof(SyncChangeItemCount),
        [CMD.CMD_SYNC_CHANGE_PLAYER_DATA] = typeof(SyncChangePlayerData),
        [CMD.CMD_SYNC_SLOT_RESULT] = typeof(SyncSlotResult),
        [CMD.CMD_SYNC_FREEN_SPIN_SLOT_RESULT] = typeof(SyncFreeSpinSlotResult),
        [CMD.CMD_SYNC_SLOT_ATTAK] = typeof(SyncSlotAttack),
        [CMD.CMD_SYNC_SLOT_STEAL] = typeof(SyncSlotSteal),
        [CMD.CMD_SYNC_GARDEN_ROLE_INFO] = typeof(SyncGardenRoleInfo),
        [CMD.CMD_SYNC_PET_DATA] = typeof(SyncPetData),
        [CMD.CMD_SYNC_MAGIC_BALL_INFO] = typeof(SyncMagicBallInfo),
        [CMD.CMD_SYNC_SLOT_EVENT_SCORE] = typeof(SyncSlotEventScore),
        [CMD.CMD_SYNC_DAILY_AWARD_INFO] = typeof(SyncDailyAward),
        [CMD.CMD_SYNC_ABTEST_GROUP_DATA] = typeof(SyncABTestGroupData),
        [CMD.CMD_SYNC_POINTS_RACE_DATA] = typeof(SyncRaceData),
        [CMD.CMD_SYNC_SLOT_STATE_DATA] = typeof(SyncSlotStateData),
        [CMD.CMD_SYNC_SLOT_SIMULATOR_DATA] = typeof(SyncSlotSimulatorData),
        [CMD.CMD_SYNC_ARTIFACT_OBTAIN] = typeof(SyncArtifactObtain),
        [CMD.CMD_SYNC_MAGIC_SPELL_OBTAIN] = typeof(SyncMagicSpellObtain),
        [CMD.CMD_SYNC_CLAIM_INVITE_REWARD] = typeof(SyncClaimInviteReward),
        [CMD.CMD_SYNC_ROLE_DISPEL_ENCHANTED] = typeof(SyncRoleDispelEnchanted),
        [CMD.CMD_SYNC_CARD_COL_EXCHANGE_INFO] = typeof(SyncCardColExchangeInfo),
        [CMD.CMD_SYNC_CARD_COL_GROUP_INFO] = typeof(SyncCardColGroupInfo),
        [CMD.CMD_SYNC_CARD_COL_EXTRA_INFO] = typeof(SyncCardColExtraInfo),
        [CMD.CMD_SYNC_CARD_COL_JOKER_INFO] = typeof(SyncCardColJokerInfo),
        [CMD.CMD_SYNC_SHOP_SUCCESS_ORDER_SHOW] = typeof(SyncShopSucOrderShow),
        [CMD.CMD_SYNC_PET_RESULT_SKILL_INFO] = typeof(SyncPetSkillResultInfo),
        [CMD.CMD_SYNC_PET_SKILL_BONUS_RESULT] = typeof(SyncPetSkillBonusResult),
    };
}
