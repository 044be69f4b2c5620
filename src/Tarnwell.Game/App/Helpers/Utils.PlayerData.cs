/*
 * Reads and writes the player's saved data through PlayerDataMgr, where the first type argument
 * picks the table and the second the type of the value. The attr argument is never read, so null
 * works, as setCount shows. Many pairs pass straight through; items, repairs and step lists do
 * more. Item reads and setCount bring count and cnt into step, and the writers for repairs, step
 * lists and item counts can also report to the server through SyncUtil.
 */
using System.Globalization;
using Lanternfold.Quillhaven.Player;
using pb;
using SceneData = Lanternfold.Quillhaven.Player.SceneData;

namespace Tarnwell.Game.App.Helpers;

// One pair of shortcuts for each table of the player's database. The first argument only marks who reads and writes player data.
public static partial class Utils
{
    static PlayerDataMgr Save => PlayerDataMgr.Instance;

    /// <summary>
    /// The manager gets d as the value for a key without a row. Getters with a nullable result pass
    /// null instead, so their callers must expect null.
    /// </summary>
    public static T GetPlayerAttr<T>(this IAttr? attr, string key, T d) => Save.Get<PlayerAttr, T>(key, d);

    /// <summary>Also raises <see cref="EventNames.PlayerAttrChanged"/> + key.</summary>
    public static void SetPlayerAttr<T>(this IAttr? attr, string key, T value) => Save.Set<PlayerAttr, T>(key, value);

    /// <summary>
    /// The caller names the type, which has to suit the TaskData that SetTaskAttr stores under the
    /// same key.
    /// </summary>
    public static T? GetTaskAttr<T>(this IAttr? attr, string key) where T : class => Save.Get<TaskAttr, T?>(key, null);

    public static void SetTaskAttr(this IAttr? attr, string key, TaskData value) => Save.Set<TaskAttr, TaskData>(key, value);

    /// <summary>
    /// The rows are asked for without ordering, so callers shouldn't rely on their order.
    /// </summary>
    public static List<TaskAttr> GetTaskAttrAll(this IAttr? attr) => Save.GetRows<TaskAttr>(order: false);

    public static T? GetChapterAttr<T>(this IAttr? attr, string key) where T : class => Save.Get<ChapterAttr, T?>(key, null);

    public static void SetChapterAttr<T>(this IAttr? attr, string key, T value) => Save.Set<ChapterAttr, T>(key, value);

    public static List<ChapterAttr> GetChapterAttrAll(this IAttr? attr) => Save.GetRows<ChapterAttr>(order: false);

    public static ItemData? GetItemAttr(this IAttr? attr, string key)
    {
        var item = Save.Get<ItemAttr, ItemData?>(key, null);
        // On reading, cnt overwrites count, so a change made to count alone is lost at the next
        // read. For a missing item the assignment is skipped and null is returned.
        item?.count = item.cnt;
        return item;
    }

    /// <summary>
    /// Stores the record as it stands and doesn't align count with cnt; use setCount to change an
    /// amount, as it sets both.
    /// </summary>
    public static void SetItemAttr(this IAttr? attr, string key, ItemData value) => Save.Set<ItemAttr, ItemData>(key, value);

    public static List<ItemAttr> GetItemAttrAll(this IAttr? attr) => Save.GetRows<ItemAttr>(order: false);

    /// <summary>A repair without a row gives a new record, which isn't stored.</summary>
    public static RepairInfo GetStepAttr(this IAttr? attr, string repairId) =>
        Save.Get<SceneData, RepairInfo?>(repairId, null) ?? new RepairInfo { repairId = repairId };

    /// <param name="sync">True to give the record its cluster number and report it to the server.</param>
    public static void SetStepAttr(this IAttr? attr, string repairId, RepairInfo repairInfo, bool sync, bool isFix = false)
    {
        if (sync)
        {
            // Set before sending and storing, so that the message and the row carry the same
            // number. This changes the caller's object; without sync the record keeps the
            // clusterId it came with.
            repairInfo.clusterId = GardenData.DataMgr.instance.getRepairClusterIndex(repairId);
            SyncUtil.Send(CMD.CMD_SYNC_CHANGE_REPAIR_INFO, new SyncRepairInfo { repairInfo = repairInfo, isFixRepair = isFix });
        }

        // The row is written with or without sync. isFix travels only in the message and isn't
        // stored.
        Save.Set<SceneData, RepairInfo>(repairId, repairInfo);
    }

    /// <summary>
    /// Returns the rows of the table in which GetStepAttr and SetStepAttr keep repairs.
    /// </summary>
    public static List<SceneData> GetSceneData(this IAttr? attr) => Save.GetRows<SceneData>(order: false);

    /// <summary>
    /// SetStepObtain stores a list of StepInfo under the key, so T has to suit that type.
    /// </summary>
    public static T? GetStepObtain<T>(this IAttr? attr, string key) where T : class => Save.Get<StepObtain, T?>(key, null);

    /// <summary>Stores the repair's step list; the server gets the whole record.</summary>
    public static void SetStepObtain(this IAttr? attr, string key, SyncRepairInfo value, bool sync)
    {
        if (sync)
            SyncUtil.Send(CMD.CMD_SYNC_CHANGE_REPAIR_INFO, value);
        // value.repairInfo must be set even without sync, because the list is taken from it. The
        // other fields of the record don't go into this table; SetStepAttr stores the whole record
        // in its own.
        Save.Set<StepObtain, List<StepInfo>>(key, value.repairInfo.stepInfoAry);
    }

    public static List<StepObtain> GetStepObtainAll(this IAttr? attr) => Save.GetRows<StepObtain>(order: false);

    /// <summary>
    /// Gives the keys of the table behind GetStepObtain, without the step lists.
    /// </summary>
    public static List<string> GetStepAcqKeys(this IAttr? attr) => Save.GetKeys<StepObtain>();

    public static DropData? GetDropAttr(this IAttr? attr, string dropId) => Save.Get<DropAttr, DropData?>(dropId, null);

    public static void SetDropAttr(this IAttr? attr, string dropId, DropData data) => Save.Set<DropAttr, DropData>(dropId, data);

    public static List<DropAttr> GetDropAttrAll(this IAttr? attr) => Save.GetRows<DropAttr>(order: false);

    public static T GetPetAttr<T>(this IAttr? attr, string petId, T d) => Save.Get<PetAttr, T>(petId, d);

    public static void SetPetAttr<T>(this IAttr? attr, string petId, T data) => Save.Set<PetAttr, T>(petId, data);

    public static T? GetArtifactAttr<T>(this IAttr? attr, string key) where T : class => Save.Get<ArtifactAttr, T?>(key, null);

    public static void SetArtifactAttr<T>(this IAttr? attr, string key, T value) => Save.Set<ArtifactAttr, T>(key, value);

    public static T? GetMagicSpellObtain<T>(this IAttr? attr, string key) where T : class => Save.Get<MagicSpellObtain, T?>(key, null);

    public static void SetMagicSpellObtain<T>(this IAttr? attr, string key, T value) => Save.Set<MagicSpellObtain, T>(key, value);

    /// <summary>
    /// The multiple becomes a text key under the invariant culture, 5 giving "5", and the setter
    /// builds its key the same way. Change both together, or saved rows are no longer found.
    /// </summary>
    public static T? GetSlotResultGroupAttr<T>(this IAttr? attr, int betMultiple) where T : class =>
        Save.Get<SlotResultGroupAttr, T?>(betMultiple.ToString(CultureInfo.InvariantCulture), null);

    public static void SetSlotResultGroupAttr<T>(this IAttr? attr, int betMultiple, T data) =>
        Save.Set<SlotResultGroupAttr, T>(betMultiple.ToString(CultureInfo.InvariantCulture), data);

    public static T GetSlotSimulatorAttr<T>(this IAttr? attr, string key, T d) => Save.Get<SlotSimulatorAttr, T>(key, d);

    public static void SetSlotSimulatorAttr<T>(this IAttr? attr, string key, T value) => Save.Set<SlotSimulatorAttr, T>(key, value);

    public static T? GetActivityAttr<T>(this IAttr? attr, string activityId) where T : class => Save.Get<ActivityAttr, T?>(activityId, null);

    public static void SetActivityAttr<T>(this IAttr? attr, string activityId, T data) => Save.Set<ActivityAttr, T>(activityId, data);

    public static T GetCardCollectionAttr<T>(this IAttr? attr, string key, T data) => Save.Get<CardCollectionAttr, T>(key, data);

    public static void SetCardCollectionAttr<T>(this IAttr? attr, string key, T data) => Save.Set<CardCollectionAttr, T>(key, data);

    public static T GetLocalPushRecordAttr<T>(this IAttr? attr, string key, T d) => Save.Get<LocalPushRecordAttr, T>(key, d);

    public static void SetLocalPushRecordAttr<T>(this IAttr? attr, string key, T value) => Save.Set<LocalPushRecordAttr, T>(key, value);

    /// <summary>The one place where an item's count is written. The server hears of it only when the count changes.</summary>
    public static void setCount(this ItemData item, long value, bool needSync, CheckUtils.ItemCheck? checker)
    {
        // itemID is the key of the row, so it has to be set before a count can be saved.
        QHLogger.Assert(!string.IsNullOrEmpty(item.itemID));
        // Taken before count is overwritten: going from 10 to 7 gives -3. The comparison is with
        // count, not cnt, so the item needs both in step, as GetItemAttr returns it.
        var delta = value - item.count;
        item.count = item.cnt = value;
        // Stored even when the count is unchanged, so other changes to the item are saved too;
        // only the message below is skipped.
        SetItemAttr(null, item.itemID, item);
        if (delta == 0 || !needSync)
            return;

        var record = new SyncChangeItemCount { ItemID = item.itemID, delta = delta, count = value };
        // The checker gets the record before it is sent. Without one, the record goes out with
        // just the item, the change and the new total.
        checker?.FillCheckParams(record);
        SyncUtil.Send(CMD.CMD_SYNC_CHANGE_ITEM_COUNT, record);
    }
}
