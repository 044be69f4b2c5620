/*
 * Packs each outcome into a sync message and passes it to SyncUtil.Send under a command of its
 * own. Ordinary and free spins go out with their result type and reward. Attacks and steals also
 * carry a flag for robot targets, worked out here from the uid, and are logged as JSON after
 * sending.
 */
using pb;
using Tarnwell.Game.Raid;
using Tarnwell.Game.Rewards;

namespace Tarnwell.Game.Slot.Spins;

/// <summary>Tells the server what the slot has decided on the device.</summary>
static class SpinRecords
{
    /// <summary>
    /// A null reward goes out as an empty item id with a count of 0. The group data is looked up
    /// for the same multiple that is sent.
    /// </summary>
    public static void SendSpin(int multiple, SLOT_RESULT type, RewardItemData? reward) =>
        SyncUtil.Send(CMD.CMD_SYNC_SLOT_RESULT, new SyncSlotResult
        {
            betMultiple = multiple,
            result = type,
            groupData = Utils.GetSlotResultGroupAttr<SlotResultGroupData>(null, multiple),
            itemID = reward?.itemId ?? "",
            itemNum = reward?.Num ?? 0,
            playButtonMode = SlotMgr.Instance.PlayButtonMode.ToString(),
        });

    public static void SendFreeSpin(int multiple, SLOT_RESULT type, RewardItemData? reward) => SyncUtil.Send(
        CMD.CMD_SYNC_FREEN_SPIN_SLOT_RESULT,
        new SyncFreeSpinSlotResult { betMultiple = multiple, result = type, itemID = reward?.itemId ?? "", itemNum = reward?.Num ?? 0 });

    public static void SendAttack(int multiple, SlotAttack attack)
    {
        var record = new SyncSlotAttack { robot = RobotMgr.IsRobot(attack.uid), attack = attack, betMultiple = multiple };
        SyncUtil.Send(CMD.CMD_SYNC_SLOT_ATTAK, record);
        QHLogger.Log(SlotService.LOG_TAG, $"SyncAttack:{FieldJson.ToJson(record)}");
    }

    public static void SendSteal(string uid, SyncSlotSteal record)
    {
        // Must be set before Send and the log line, which both take the record as it then stands.
        record.robot = RobotMgr.IsRobot(uid);
        SyncUtil.Send(CMD.CMD_SYNC_SLOT_STEAL, record);
        QHLogger.Log(SlotService.LOG_TAG, $"SyncSteal:{FieldJson.ToJson(record)}");
    }
}
