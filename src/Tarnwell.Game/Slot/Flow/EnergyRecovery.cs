/*
 * CheckEnergyRecover is meant to be called repeatedly: below the limit it grants the steps that
 * have passed since the stored start, and at the limit it stops the interval. The stored start is
 * the basis of all the sums, while data.recoverTimestamp holds the end of the running interval in
 * milliseconds. CalculatePushTime works out from the same start when the energy will be full, and
 * Generate turns that into a notification. Stored times are in milliseconds, and the interval is
 * in seconds.
 */
using System.Globalization;
using AnalyticDef;
using pb;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Story;

namespace Tarnwell.Game.Slot.Flow;

/// <summary>Gives energy back over time. The start of the running interval is stored, so the time outside the game counts too.</summary>
sealed class EnergyRecovery(SlotData data) : IAttr
{
    const long NotRunning = -1;
    const long MillisecondsPerSecond = 1000;

    static long Energy => ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID);

    static long Now => Utils.ConvertUTCDateTimeMillisecond(Utils.UtcNow);

    long IntervalMilliseconds => data.RecoverInterval * MillisecondsPerSecond;

    long Start
    {
        get => this.GetPlayerAttr(SlotMgr.START_RECOVER_TIMESTAMP, NotRunning);
        set => this.SetPlayerAttr(SlotMgr.START_RECOVER_TIMESTAMP, value);
    }

    public void ReadInterval()
    {
        // Text that is not a number leaves the interval as it was.
        if (long.TryParse(ConfigCenterMgr.Instance.GetConstValue(ConstKey.SpinRecoverInterval), CultureInfo.InvariantCulture, out var seconds))
            data.RecoverInterval = seconds;
    }

    public void CheckEnergyRecover()
    {
        // During the spin guide, energy is neither granted nor is the interval started or stopped.
        if (GuideMgr.Instance.IsSpinGuiding())
            return;

        if (Energy < data.EnergyLimit)
        {
            CalculateSpinRecover();
        }
        else if (data.recoverTimestamp != 0)
        {
            data.recoverTimestamp = 0;
            Start = NotRunning;
        }
    }

    /// <summary>Seconds until the energy is full.</summary>
    public int CalculatePushTime()
    {
        var missing = data.EnergyLimit - Energy;
        if (missing < 1)
            return 0;

        // With a limit of 50, 38 held and 5 a step, 12 are missing and take 3 steps. At 600
        // seconds a step, 200 of them spent, the result is 1800 - 200 = 1600.
        var steps = (long)MathF.Ceiling((float)missing / data.RecoverNumber);
        var spent = (Now - Start) / MillisecondsPerSecond;
        // With no interval running, Start is -1, so the time spent is far larger than the steps
        // take and the result is 0.
        return (int)Math.Clamp(steps * data.RecoverInterval - spent, 0, int.MaxValue);
    }

    /// <summary>The notification that the energy is full, unless today's have been used up.</summary>
    public List<NotificationInfo> Generate()
    {
        const PUSH_TYPE Type = PUSH_TYPE.PUSH_TYPE_ENERGY_FULL;
        var seconds = CalculatePushTime();
        if (GuideMgr.Instance.isGuiding || seconds <= 0)
            return [];

        var record = NotificationsManager.GetNotificationRecordData(Type);
        if (NotificationsManager.GetPushTypeConfig(Type) is not { } config || record.count >= config.dailyLimit)
            return [];

        // Counted and stored when the notification is made, so each call that returns one uses up
        // part of the daily limit.
        record.count++;
        this.SetLocalPushRecordAttr(Type.ToString(), record);
        var (contentId, text) = NotificationsManager.GetPushContentData(config.contentPoolID);
        var stat = new PushStatData { content_id = $"{contentId}", msg_id = $"{PlayerMgr.Instance.GetUid()}-{Now / MillisecondsPerSecond}" };
        var notification = new NotificationInfo
        {
            NotificationId = Type.ToString(),
            Time = seconds,
            Title = Host.Current.Device.ProductName,
            Body = text,
            Data = FieldJson.ToJson(stat),
        };
        return [notification];
    }

    void CalculateSpinRecover()
    {
        var (start, now) = (Start, Now);
        // Covers NotRunning: the first call below the limit only starts the interval and grants
        // nothing yet.
        if (start < 1)
        {
            BeginInterval(now);
            return;
        }

        var elapsed = (int)((now - start) * 0.001f);
        // Only whole steps count, and an interval of 0 gives none instead of dividing by zero.
        var steps = data.RecoverInterval == 0 ? 0 : elapsed / data.RecoverInterval;
        // With 5 a step, 600 seconds an interval and 1500 elapsed, 2 steps give 10; if only 7 are
        // missing, the player gets 7.
        var add = Math.Min(steps * data.RecoverNumber, data.EnergyLimit - Energy);
        // Set even when nothing is due, so that the end of the interval is known again after a
        // restart.
        data.recoverTimestamp = start + IntervalMilliseconds;
        if (add < 1)
            return;

        // Keeps the part of a step already waited: of 1500 seconds, 300 are left over, so the new
        // start lies 300 seconds back. The division by the interval can't fail here, as a grant
        // needs an interval other than 0. It comes before the count changes, so whatever reacts to
        // the change finds the new start.
        BeginInterval(now - elapsed % data.RecoverInterval * MillisecondsPerSecond);
        ItemMgr.Instance.ChangeItemCountBy(ItemMgr.ENERGY_ID, add, refresh: true, REASON_TYPE.e_101, CHANGE_TYPE.e_0, SCENE_TYPE.e_1);
        QHLogger.Info(SlotMgr.LOG_TAG, $"CalculateSpinRecover. addNum:{add}, timestamp:{start}");
    }

    void BeginInterval(long start)
    {
        data.recoverTimestamp = start + IntervalMilliseconds;
        Start = start;
    }
}
