namespace Tarnwell.Game.App.Helpers;

/// <summary>The clock of day boundaries, which lie at midnight one hour east of UTC, and conversions of Unix seconds.</summary>
public static class NewDays
{
    public const int SecondPerMinute = 60;
    public const int SecondPerHour = 3600;
    public const int SecondPerDay = 86400;

    const int timeZone = 1;

    static long timeStampRefresh;
    static Routine? s_timerCo;
    static long _GameStartTimeStamp;

    /// <summary>Seconds left to the next boundary.</summary>
    public static long remainTime { get; private set; }

    /// <summary>How many day changes were declared.</summary>
    public static int days { get; private set; }

    /// <summary>The device's time in Unix seconds.</summary>
    public static long LocalTimeStamp => Host.Current.Clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>When the clock was first started; later writes are ignored.</summary>
    public static long GameStartLocalTimeStamp
    {
        get => _GameStartTimeStamp;
        set
        {
            if (_GameStartTimeStamp != 0)
                return;
            _GameStartTimeStamp = value;
            ServerTimeStamp = 0;
        }
    }

    /// <summary>Places the next boundary by the server's time.</summary>
    public static long ServerTimeStamp
    {
        set
        {
            var toBoundary = (SecondPerDay - value % SecondPerDay - timeZone * SecondPerHour) % SecondPerDay;
            timeStampRefresh = LocalTimeStamp + (toBoundary + SecondPerDay) % SecondPerDay;
        }
    }

    static long SecondsIntoToday => SecondPerDay - (timeStampRefresh - LocalTimeStamp);

    public static void init()
    {
        remainTime = long.MaxValue;
        GameStartLocalTimeStamp = LocalTimeStamp;
        CoroutineProxy.Stop(s_timerCo);
        s_timerCo = CoroutineProxy.Start(CountDown());
    }

    /// <param name="stamp">The server's time, or 0 to keep the boundary where it is.</param>
    public static long UpdateRemainTime(long stamp = 0)
    {
        if (_GameStartTimeStamp == 0)
            return long.MaxValue;
        if (stamp != 0)
            ServerTimeStamp = stamp;
        return remainTime = timeStampRefresh - LocalTimeStamp;
    }

    public static void NewDay()
    {
        EventCenter.Invoke(EventNames.NewDays);
        days++;
        timeStampRefresh += SecondPerDay;
    }

    /// <summary>How many day boundaries lie between that moment and now.</summary>
    public static int GetDaysBeforeNow(int secondBeforeNow) =>
        IsTodayForSecondBefore(secondBeforeNow) ? 0 : (int)((secondBeforeNow - SecondsIntoToday) / SecondPerDay + 1);

    public static bool IsTodayForSecondBefore(int secondBeforeNow) => secondBeforeNow < SecondsIntoToday;

    public static bool IsTodayForTimestamp(long timestamp) => LocalTimeStamp - timestamp < SecondsIntoToday;

    /// <summary>The calendar reading in the whole hours of the device zone's standard time.</summary>
    public static DateTime ConvertIntDateTime(long stamp) =>
        DateTimeOffset.FromUnixTimeSeconds(stamp).DateTime.AddHours(Host.Current.Clock.LocalTimeZone.BaseUtcOffset.Hours);

    /// <summary>A date that isn't marked as UTC counts as local time. The result stops at the end of the 32-bit range.</summary>
    public static long UnixTimeStampUTC(DateTime time) =>
        Math.Min(int.MaxValue, time.Kind == DateTimeKind.Utc ? Utils.GetUTCTimeStamp(time) : Utils.GetLocalTimeStamp(time));

    static IEnumerator CountDown()
    {
        while (true)
        {
            remainTime--;
            yield return Yielders.GetWaitForSeconds(1);
        }
    }
}
