namespace Tarnwell.Sdk.Core.Utils;

/// <summary>Unix milliseconds, and the server's clock as the last SDK login told it.</summary>
public static class LFTimeUtils
{
    public const long MS_OF_SECOND = 1000;
    public const long MS_OF_MINUTES = 60_000;
    public const long MS_OF_HOUR = 3_600_000;
    public const long MS_OF_DAY = 86_400_000;

    public static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    static readonly ILFLogger s_logger = LFLogger.GetLogger(nameof(LFTimeUtils)).WithPrefixTag(LFSdk.PrefixTag);

    // Written together by the login handler and read from any thread; a reader may see one update's values half applied.
    static long s_serverTime;
    static long s_uptime;
    static long s_sysDateTime;

    /// <summary>The engine's calendar when it runs (virtual in scripts and tests), the system's otherwise.</summary>
    public static TimeProvider Clock => GameLoop.IsRunning ? GameLoop.Current.Host.Clock : TimeProvider.System;

    public static DateTimeOffset UtcNow => Clock.GetUtcNow();

    public static long CurrentUnixMs() => DateTimeToUnixMs(UtcNow.UtcDateTime, false);

    /// <exception cref="ArgumentException">The value lies before the epoch and <paramref name="doNotThrow"/> is false.</exception>
    public static long DateTimeToUnixMs(DateTime dateTime, bool doNotThrow = false)
    {
        var ticks = dateTime.Ticks - UnixEpoch.Ticks;
        if (ticks < 0 && !doNotThrow)
            throw new ArgumentException("DateTime value may not be before the epoch", nameof(dateTime));
        return ticks / TimeSpan.TicksPerMillisecond;
    }

    public static DateTime UnixMsToDateTime(long unixMs) => UnixEpoch.AddTicks(unixMs * TimeSpan.TicksPerMillisecond);

    public static long GetUptime() => KeelbaseCoreNative.Instance.GetUptime();

    public static void UpdateServerTime(long serverTime)
    {
        Interlocked.Exchange(ref s_uptime, GetUptime());
        Interlocked.Exchange(ref s_sysDateTime, CurrentUnixMs());
        Interlocked.Exchange(ref s_serverTime, serverTime);
    }

    public static long UptimeToServerTime(long uptime)
    {
        var serverTime = Interlocked.Read(ref s_serverTime);
        if (serverTime != 0)
            return uptime + serverTime - Interlocked.Read(ref s_uptime);

        s_logger.Warn("Server time not set!!! use sys datetime instead.");
        return CurrentUnixMs();
    }

    public static long ServerTimeFromUptimeNow => UptimeToServerTime(GetUptime());

    public static long LocalDateTime2ServerTime(long localTime)
    {
        var serverTime = Interlocked.Read(ref s_serverTime);
        if (serverTime != 0)
            return localTime + serverTime - Interlocked.Read(ref s_sysDateTime);

        s_logger.Warn("Server time not set!!! use sys datetime instead.");
        return localTime;
    }

    public static long ServerTimeFromLocalDateTimeNow => LocalDateTime2ServerTime(CurrentUnixMs());

    public static long MsOfSeconds(double seconds) => (long)(seconds * MS_OF_SECOND);

    public static long MsOfMinutes(double minutes) => (long)(minutes * MS_OF_MINUTES);

    public static long MsOfHours(double hours) => (long)(hours * MS_OF_HOUR);

    public static long MsOfDays(double days) => (long)(days * MS_OF_DAY);

    /// <summary>Forgets the server's clock, as a new process would.</summary>
    internal static void ResetServerTime() => Interlocked.Exchange(ref s_serverTime, 0);
}
