/*
 * Turns the operator's words into calls on TournamentHost for the targeted player, and reports the
 * run that comes back.
 */
namespace Tarnwell.LocalServer.Tournaments;

/// <summary>Starts, shortens and closes the player's tournament.</summary>
sealed class TournamentCommands(OperatorTarget target, TournamentHost host) : IOperatorCommands
{
    const long UsualPrepare = 60;
    const long UsualScoring = 3600;

    public IEnumerable<OperatorCommand> Commands =>
    [
        new("tournament start [PREPARE_SECONDS] [SCORE_SECONDS] | shorten SECONDS | close",
            "Starts the table's next tournament, which prepares and then scores (the calendar's waits until it has closed); lets the "
            + "running one's scoring end so many seconds from now; or closes it now.", Run),
    ];

    string Run(Arguments arguments)
    {
        if (arguments.Take("start"))
        {
            // The arguments are read left to right, preparation first. With both defaults at clock
            // 1000, scoring runs from 1060 to 4660.
            var run = host.Start(target.Player, arguments.NumberOr(UsualPrepare), arguments.NumberOr(UsualScoring));
            return FormattableString.Invariant($"{run.Id} scores from {run.ScoreStart} to {run.ScoreEnd}");
        }

        // The host only ever brings the end nearer: with 300 seconds left, "shorten 600" changes
        // nothing.
        if (arguments.Take("shorten"))
            return FormattableString.Invariant($"{host.Shorten(target.Player, arguments.Number<long>()).Id} shortened");

        // Zero also closes a run still in preparation, whereas a positive number can't move the
        // end before the scoring's start.
        if (arguments.Take("close"))
            return host.Shorten(target.Player, 0).Id + " closed";

        throw new OperatorException("Say start, shorten or close.");
    }
}
