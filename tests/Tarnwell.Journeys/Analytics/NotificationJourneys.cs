/*
 * Follows local notifications from a paused game to the desktop and back. A NotificationServer
 * takes the place of the desktop's notification service, and the game finds it through the session
 * bus address, which must be set before Play. The game clock is moved forward to make
 * notifications due, and the server's push statistics tell what was scheduled and opened.
 */
using Tarnwell.Game.Data;
using Tarnwell.Game.Slot;

namespace Tarnwell.Journeys.Analytics;

public sealed class NotificationJourneys
{
    const string EnergyText = "energy";

    [Fact]
    public async Task A_minimised_game_shows_its_notification_when_due_and_a_click_brings_it_back()
    {
        using var desktop = await NotificationServer.StartAsync();
        desktop.ClicksWhatItShows = true;
        using var journey = new Journey();
        journey.Variables["DBUS_SESSION_BUS_ADDRESS"] = desktop.Address;
        var (scheduled, opened, stillPaused) = journey.Play(game =>
        {
            game.Begin();
            // Changing by the difference brings energy to exactly 10, whatever a new player starts
            // with, so that there is something left to recover.
            ItemMgr.Instance.ChangeItemCountBy(ItemMgr.ENERGY_ID, 10 - ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID));

            // The recovery starts on the next tick of the second timer.
            game.Until(() => SlotMgr.Instance.CalculatePushTime() > 0, within: 5);
            var untilFull = SlotMgr.Instance.CalculatePushTime();

            // Pausing stands for minimising the window, and the step after it lets the game handle
            // the pause before the clock moves.
            game.Session.Loop.SetPaused(true);
            game.Step();
            // One second past the time when energy is full, so the notification is surely due.
            game.Clock.Advance(TimeSpan.FromSeconds(untilFull + 1));
            // Nothing in this leg resumes the loop; the click that the notification server makes
            // has to do it.
            game.Until(() => !game.Session.Loop.IsPaused, within: 20);
            game.Until(() => PushStats(game).Any(IsOpened), within: 30);
            var reported = PushStats(game);
            return (reported.Count(line => IsScheduled(line) && IsEnergy(line)), reported.Count(IsOpened), game.Session.Loop.IsPaused);
        });

        var shown = Assert.Single(desktop.Shown);
        Assert.Contains(EnergyText, shown.Body, StringComparison.OrdinalIgnoreCase);
        Assert.Equal((1, 1, false), (scheduled, opened, stillPaused));
        Assert.NotEmpty(desktop.Closed);
    }

    [Fact]
    public async Task The_daily_limit_counts_schedulings_and_coming_back_takes_back_what_is_pending()
    {
        using var desktop = await NotificationServer.StartAsync();
        using var journey = new Journey();
        journey.Variables["DBUS_SESSION_BUS_ADDRESS"] = desktop.Address;
        var scheduledTwice = journey.Play(game =>
        {
            game.Begin();
            // Two rounds of leaving and returning, of which just one may be counted as a
            // scheduling below: the first uses up the day's allowance even though the return
            // cancels it.
            foreach (var _ in (int[])[1, 2])
            {
                game.Session.Loop.SetPaused(true);
                game.Wait(0.2f);
                game.Session.Loop.SetPaused(false);
                game.Wait(0.2f);
            }

            // Nothing that was scheduled before coming back shows later.
            game.Clock.Advance(TimeSpan.FromDays(1));
            game.Wait(3);
            return PushStats(game).Count(line => IsScheduled(line) && line.Contains("|60", StringComparison.Ordinal));
        });

        Assert.Equal(1, scheduledTwice);
        Assert.Empty(desktop.Shown);
    }

    static List<string> PushStats(Driver game) =>
        [.. game.Server("reports 200").Split('\n').Where(line => line.Contains("t_push_stat|", StringComparison.Ordinal))];

    /// <summary>
    /// The line's last two fields tell the event: "|1|0" for scheduled, "|2|0" for opened. TrimEnd
    /// drops a carriage return left by splitting at \n.
    /// </summary>
    static bool IsScheduled(string line) => line.TrimEnd().EndsWith("|1|0", StringComparison.Ordinal);

    static bool IsOpened(string line) => line.TrimEnd().EndsWith("|2|0", StringComparison.Ordinal);

    static bool IsEnergy(string line) => line.Contains("|50", StringComparison.Ordinal);
}
