using System.Globalization;
using Tarnwell.LocalServer.Content;

namespace Tarnwell.LocalServer.Races;

/// <summary>
/// The races that the server announces. Newbie rows go out as they are, their end being a duration. The online rows are a cycle:
/// each lasts from its start to its end, the next begins where it ends, and the cycle starts again after the last. The race that
/// runs now and the one after it are announced, each with an id of its own. An A/B test may give its group B another calendar.
/// </summary>
sealed class RaceCalendar(Tables tables, ServerClock clock)
{
    public const string Table = "Activity";

    /// <summary>
    /// The calendar, a table named without ".bytes", that the player's races come from: their A/B group's, from their next race
    /// on. A player whose latest race is in the other calendar and not in their group's keeps the other while that race runs, and
    /// through the newbie races after it, as their game goes on from the race it stands in along the calendar it was told. So
    /// joining or leaving the group never takes a race under way away, nor starts the newbie races again.
    /// </summary>
    public string CalendarOf(Player player)
    {
        var own = tables.VariantFor(Table, player.State.abTest);
        if (tables.TestOf(Table) is not { } test || player.State.pointsRace.Count == 0)
            return own;

        var other = own == Table ? test.configB : Table;
        var (id, latest) = player.State.pointsRace.MaxBy(race => race.Value.endTimestamp);
        return !Holds(own, id, latest) && Holds(other, id, latest) ? other : own;
    }

    bool Holds(string calendar, string id, PointsRaceData race)
    {
        var rows = Rows(calendar);
        if (race.isNewbie)
            return rows.Exists(row => row.isNewbie == 1 && row.id == id);
        return race.endTimestamp > clock.Seconds && OnlineAround(rows.FindAll(row => row.isNewbie != 1), clock.Seconds).Any(row => row.id == id);
    }

    List<ActivityConfig> Rows(string calendar) => tables.Read<ActivityConfigAry>(calendar + ".bytes").ary;

    /// <summary>The races of a calendar for the player, with those an operator has started for them.</summary>
    public List<ActivityConfig> Announce(Player player, string calendar)
    {
        var rows = Rows(calendar);
        var now = clock.Seconds;
        List<ActivityConfig> races = [.. rows.Where(row => row.isNewbie == 1).Select(Copy)];
        races.AddRange(OnlineAround(rows.FindAll(row => row.isNewbie != 1), now));
        races.AddRange(player.Document<RaceBook>().Extra.Where(race => race.endTimestamp > now).Select(Copy));
        return races;
    }

    /// <summary>An online race of the sub-type from now on, taken from the calendar's first row of that sub-type.</summary>
    public ActivityConfig StartNow(Player player, string subType, long seconds)
    {
        var row = Rows(CalendarOf(player)).Find(row => row.isNewbie != 1 && row.subType == subType)
            ?? throw new OperatorException($"The calendar has no online race of sub-type {subType}.");
        var book = player.Document<RaceBook>();
        var race = Copy(row);
        race.id = FormattableString.Invariant($"{row.id}-op{clock.Seconds}");
        race.startTimestamp = clock.Seconds;
        race.endTimestamp = clock.Seconds + seconds;
        book.Extra.RemoveAll(old => old.endTimestamp <= clock.Seconds);
        book.Extra.Add(race);
        return race;
    }

    static IEnumerable<ActivityConfig> OnlineAround(List<ActivityConfig> cycle, long now)
    {
        var lengths = cycle.ConvertAll(row => Math.Max(1, row.endTimestamp - row.startTimestamp));
        var round = lengths.Sum();
        if (cycle.Count == 0 || now < cycle[0].startTimestamp)
            yield break;

        var turn = (now - cycle[0].startTimestamp) / round;
        var start = cycle[0].startTimestamp + turn * round;
        for (var i = 0; ; i = (i + 1) % cycle.Count)
        {
            var end = start + lengths[i];
            if (end > now)
            {
                yield return Stamped(cycle[i], start, end);
                var next = (i + 1) % cycle.Count;
                yield return Stamped(cycle[next], end, end + lengths[next]);
                yield break;
            }

            start = end;
        }
    }

    static ActivityConfig Stamped(ActivityConfig row, long start, long end)
    {
        var race = Copy(row);
        race.id = row.id + "-" + start.ToString(CultureInfo.InvariantCulture);
        race.startTimestamp = start;
        race.endTimestamp = end;
        return race;
    }

    static ActivityConfig Copy(ActivityConfig row) => ProtoHelper.Deserialize<ActivityConfig>(ProtoHelper.Serialize(row));
}
