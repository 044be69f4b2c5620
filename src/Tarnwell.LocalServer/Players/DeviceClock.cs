using System.Globalization;

namespace Tarnwell.LocalServer.Players;

/// <summary>
/// The UTC offset that the player's device reported at its last lobby login, in whole hours, for the rules that follow the player's own
/// calendar days rather than the server's.
/// </summary>
sealed class DeviceClock
{
    const int FarthestZone = 14;

    public int OffsetHours { get; set; }

    /// <summary>Takes the time zone of a lobby login, such as "2" or "-5"; anything else leaves the last one.</summary>
    public void Note(string timeZone)
    {
        if (int.TryParse(timeZone, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var hours) && Math.Abs(hours) <= FarthestZone)
            OffsetHours = hours;
    }

    /// <summary>The device's calendar day of a server time in milliseconds.</summary>
    public DateOnly DayOf(long milliseconds) =>
        DateOnly.FromDateTime(DateTimeOffset.FromUnixTimeMilliseconds(milliseconds).ToOffset(TimeSpan.FromHours(OffsetHours)).DateTime);
}
