/*
 * Rebuilds the local player database from a full push. Write reads what must outlive the wipe,
 * recreates the database, puts the kept values back, then stores the server's tables and
 * attributes and hands the rest to the feature managers. Restarting the outbox and committing come
 * last, so the index is saved together with the data it belongs to. PlayerDataPushes.WritePending
 * calls Write for both kinds of full push, the numbered one after GardenIds has resolved it.
 */
using Lanternfold.Quillhaven.Player;
using pb;
using Tarnwell.Game.Cards;
using Tarnwell.Game.Compete;
using Tarnwell.Game.Net;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Story;

namespace Tarnwell.Game.Data.Pushes;

/// <summary>Replaces the player's database with the server's copy.</summary>
static class FullPush
{
    const string EnergyClockKey = "startRecoverTimestamp";
    const string DailyAwardKey = "dailyAwardInfo";
    const string SlotStateKey = "slotState";

    static PlayerDataMgr Save => PlayerDataMgr.Instance;

    public static void Write(NotifyPlayerData push)
    {
        // The server doesn't keep the clock of the energy recovery, nor where the tutorial's stories stand.
        var energyClock = Save.GetPlayerAttr(EnergyClockKey, 0L);
        // Has to run before the wipe, because the delegate it returns puts the lessons back into
        // the new database; null means there is nothing to put back.
        var lessons = GuideMgr.Instance.KeepLessonsFor(push.player?.guideScoreInfo);
        Save.DelLocalDB(recreate: true);
        Save.SetPlayerAttr(EnergyClockKey, energyClock);
        lessons?.Invoke();

        Save.SetPlayerAttr(PlayerMgr.PLAYER_DATA_KEY, push.player);
        WriteProgress(push);
        WriteAttributes(push);
        HandToFeatures(push);
        // Drops the records still queued from before the push and stores the index in the new
        // database. With a syncIndex of 500, the next record queued gets 501.
        SyncUtil.ForceSetIndex(push.syncIndex);

        // At once: a save that held the server's index but only some of its tables would pass for complete.
        Save.Commit();
    }

    static void WriteProgress(NotifyPlayerData push)
    {
        WriteRows<ItemAttr, ItemData>(push.itemInfo);
        WriteRows<TaskAttr, TaskData>(push.taskInfo);
        WriteRows<ChapterAttr, ChapterData>(push.chapterInfo);
        WriteRows<DropAttr, DropData>(push.dropInfo);
        foreach (var repair in push.repairInfoAry)
            Save.SetStepAttr(repair.repairId, repair, sync: false);
        WriteRows<PlayerAttr, GardenRoleInfo>(push.gardenRoleInfo);
        WriteRows<PetAttr, PetData>(push.petInfo);
    }

    static void WriteAttributes(NotifyPlayerData push)
    {
        Save.SetPlayerAttr(ABTestMgr.ABTEST_GROUP, push.abTest);
        WriteIfPresent(MagicBallMgr.AttrKey, push.magicBallData);
        WriteIfPresent(DailyAwardKey, push.dailyAwardInfo);
        NetworkMgr.Instance.SetNtyCount(push.ntyCount);
    }

    static void HandToFeatures(NotifyPlayerData push)
    {
        if (push.profile is not null)
            PlayerMgr.Instance.SetPlayerInfo(push.profile, isSetLastLoginTime: true);

        PointsRaceMgr.Instance.RefreshPointsData(push.pointsRace, push.raceEnterCntRecord);
        WriteIfPresent(SlotStateKey, push.slotStateData);
        // The pet skill results are applied only along with simulator data.
        if (push.slotSimulatorData is not null)
            SlotService.Instance.RefreshSlotSimulatorData(push.slotSimulatorData, push.petSkillResultInfo);
        WriteRows<ArtifactAttr, ArtifactData>(push.artifactInfo);
        WriteRows<MagicSpellObtain, SpellData>(push.spellInfo);

        var cards = CardCollectionMgr.Instance;
        cards.OnRefresh(push.cardColExchangeInfo);
        if (push.cardColExtraInfo is not null)
            cards.OnRefresh(push.cardColExtraInfo);
        cards.OnRefresh(push.cardColGroupInfo);
        if (push.cardCollectionJoker is not null)
            cards.OnRefresh(push.cardCollectionJoker);
    }

    /// <summary>
    /// T picks the table and K is the type of the stored value. An empty map writes nothing.
    /// </summary>
    static void WriteRows<T, K>(Dictionary<string, K> rows) where T : TRow, new()
    {
        foreach (var (key, value) in rows)
            Save.Set<T, K>(key, value);
    }

    /// <summary>
    /// For messages that the push may lack: a null leaves the key unwritten in the new database.
    /// </summary>
    static void WriteIfPresent<K>(string key, K? value) where K : class
    {
        if (value is not null)
            Save.SetPlayerAttr(key, value);
    }
}
