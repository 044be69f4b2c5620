/*
 * Pins the conversions between Unix seconds and calendar days in Utils, and the separate day count
 * of NewDays, whose boundary lies at 23:00 UTC. Expected values are offsets from two fixed
 * instants on the same UTC day.
 */
namespace Tarnwell.Game.Tests.App;

public sealed class CalendarTests : EngineTest
{
    const long Evening = 1_700_000_000; // 2023-11-14 22:13:20 UTC
    const long Midnight = 1_699_920_000;

    [Theory]
    [InlineData("Europe/Berlin")]
    [InlineData("Asia/Kathmandu")]
    [InlineData("America/Sao_Paulo")]
    public void The_offline_clock_is_the_true_time_in_any_zone(string zone)
    {
        Clock.SetLocalTimeZone(TimeZoneInfo.FindSystemTimeZoneById(zone));

        Assert.Equal(Clock.GetUtcNow().ToUnixTimeSeconds(), Utils.GetLocalTimeStamp(Utils.LocalNow));
    }

    [Fact]
    public void A_day_starts_at_midnight_in_UTC_or_in_the_local_zone()
    {
        Clock.SetLocalTimeZone(TimeZoneInfo.FindSystemTimeZoneById("Asia/Kolkata"));

        Assert.Equal(Midnight, Utils.GetZeroTime(Evening));
        // Kolkata is 5:30 ahead, so the local day that contains Evening began at 18:30 UTC.
        Assert.Equal(Midnight + (long)TimeSpan.FromHours(18.5).TotalSeconds, Utils.GetZeroTime(Evening, isLocal: true));
        // The server date is five hours ahead of UTC, not the 5:30 of the local zone;
        // StampToDateTime takes milliseconds and does use the zone.
        Assert.Equal("2023-11-15 03:13:20", Utils.FormatServerDate(Evening));
        Assert.Equal(new DateTime(2023, 11, 15, 3, 43, 20), Utils.StampToDateTime("1700000000999"));
    }

    [Theory]
    [InlineData(86_399, true)]
    [InlineData(86_400, false)]
    [InlineData(-1, true)]
    public void Only_the_end_of_the_day_divides_two_times(long sinceMidnight, bool isSame) =>
        Assert.Equal(isSame, Utils.IsTheSameDay(Evening, Midnight + sinceMidnight));

    [Fact]
    public void The_day_clock_counts_boundaries_at_midnight_one_hour_east()
    {
        NewDays.init();

        // The boundary is Midnight - 3600. Half an hour past it, 86,400 - 1,800 = 84,600 seconds
        // remain.
        Assert.Equal(84_600, NewDays.UpdateRemainTime(Midnight - 1800));
        Assert.Equal(0, NewDays.UpdateRemainTime(Midnight - 3600));
        Assert.Equal(3600, NewDays.UpdateRemainTime(Midnight - 7200));
        Assert.Equal([0, 1, 2], new[] { 82_799, 82_800, 169_200 }.Select(NewDays.GetDaysBeforeNow));
        NewDays.NewDay();
        // 90,000 is the 3,600 seconds left above plus one day of 86,400.
        Assert.Equal(90_000, NewDays.UpdateRemainTime());
    }
}
