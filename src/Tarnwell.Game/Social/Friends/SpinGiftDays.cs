namespace Tarnwell.Game.Social.Friends;

/// <summary>
/// The days of the spin gifts: the device's local calendar days, applied to the server clock. A time is "today" when less than a
/// day has passed since the local midnight before it, so a time later than now counts too, and so does every time while the server
/// clock is still unknown.
/// </summary>
public static class SpinGiftDays
{
    public const int MillisecondsPerSecond = 1000;

    /// <summary>The server clock in whole seconds; 0 until the first lobby login.</summary>
    public static long Now => Utils.GetServerTime(forceServer: true);

    public static bool IsToday(long milliseconds) => IsToday(milliseconds, Now);

    public static bool IsToday(long milliseconds, long now) => Utils.IsTheSameDay(milliseconds / MillisecondsPerSecond, now, isLocal: true);
}
