/*
 * Lets an operator change a player's card season through the same CardSeasons methods that play
 * uses, so the book, the player's state and the client stay in step. Season moves act on the
 * server's clock; the other commands act on the target player and end by telling the client.
 */
using System.Globalization;

namespace Tarnwell.LocalServer.Cards;

/// <summary>Ends or starts a card season by moving the server's clock, and grants jokers, stars and cards.</summary>
sealed class CardCommands(OperatorTarget target, CardTables tables, CardSeasons seasons, ServerClock clock, Pushes pushes) : IOperatorCommands
{
    public IEnumerable<OperatorCommand> Commands =>
    [
        new("card-season end|next", "Moves the clock past the running season's end, or to the next season's start.", MoveSeason),
        new("jokers COUNT [SECONDS]", "Gives the player jokers, which last that long (three days by default).", GiveJokers),
        new("card-stars COUNT", "Sets the player's extra stars and tells the client.", SetStars),
        new("card ID...", "Gives the player cards of the running season, pays what they complete and tells the client.", GiveCards),
    ];

    string MoveSeason(Arguments arguments)
    {
        var now = clock.Seconds;
        // The entries are functions, so only the chosen one is looked up. A missing season makes
        // its result null, which becomes the error.
        var to = arguments.OneOf(new Dictionary<string, Func<long?>>
        {
            ["end"] = () => tables.SeasonAt(now)?.endTimestamp + 1,
            ["next"] = () => tables.NextAfter(now)?.startTimestamp,
        })() ?? throw new OperatorException("There is no such season.");
        clock.Advance(TimeSpan.FromSeconds(to - now));
        return DateTimeOffset.FromUnixTimeSeconds(clock.Seconds).ToString("u", CultureInfo.InvariantCulture);
    }

    void GiveJokers(Arguments arguments)
    {
        var player = target.Player;
        var count = arguments.Number<int>();
        var book = player.Document<CardBook>();
        // Set before GiveJokers, which keeps an expiry that lies ahead. Without SECONDS, jokers
        // join the expiry still running, if there is one.
        if (arguments.NumberOr(-1L) is var seconds and >= 0)
            book.JokerExpiry = clock.Seconds + seconds;
        seasons.GiveJokers(player, count);
    }

    void SetStars(Arguments arguments)
    {
        var player = target.Player;
        // BookOf comes first because a changed season resets the stars, which would otherwise wipe
        // the new value when Record runs.
        var book = seasons.BookOf(player, seasons.Running(player));
        book.ExtraStars = arguments.Number<long>();
        pushes.Send(player, CMD.CMD_LOBBY_CARD_SEASON_INFO_RSP, seasons.Record(player));
    }

    void GiveCards(Arguments arguments)
    {
        var player = target.Player;
        var season = seasons.Running(player) ?? throw new OperatorException("No season is running for the player.");
        var book = seasons.BookOf(player, season);
        List<int> cards = [];
        do
            cards.Add(arguments.Number<int>());
        while (!arguments.IsEmpty);
        // The whole list is checked before the first grant, so a refusal leaves the player's cards
        // as they were.
        if (cards.Find(cardID => !seasons.CardsOf(season).Exists(card => card.cardID == cardID)) is var unknown and not 0)
            throw new OperatorException($"The running season has no card {unknown}.");
        foreach (var cardID in cards)
            seasons.Grant(player, book, cardID);
        // The reward lists are thrown away, as the record sent next shows which groups are
        // awarded.
        seasons.PayCompletions(player, season, book, [], []);
        pushes.Send(player, CMD.CMD_LOBBY_CARD_SEASON_INFO_RSP, seasons.Record(player));
    }
}
