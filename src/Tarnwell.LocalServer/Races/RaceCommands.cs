/*
 * Lets the operator announce a player's races again, first adding a new one if a sub-type is
 * given.
 */
namespace Tarnwell.LocalServer.Races;

/// <summary>Starts a race for the player, and announces the races again.</summary>
sealed class RaceCommands(OperatorTarget target, RaceCalendar calendar, RaceFeature feature) : IOperatorCommands
{
    const long UsualSeconds = 3600;

    public IEnumerable<OperatorCommand> Commands =>
    [
        new("race [1|2] [SECONDS]",
            "Announces the races again; with a sub-type (1 symbols, 2 attacks and steals), first adds an online race of it that starts now. "
            + "The game moves on to it when its current race ends.", Start),
    ];

    string Start(Arguments arguments)
    {
        var player = target.Player;
        // The sub-type is read before the seconds, which default to an hour.
        var started = arguments.IsEmpty ? null : calendar.StartNow(player, arguments.Word(), arguments.NumberOr(UsualSeconds));
        // Comes after StartNow, so that the announcement includes the race just added.
        feature.Announce(player);
        return started is null ? "announced" : $"started {started.id}";
    }
}
