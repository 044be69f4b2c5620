using System.Globalization;
using Tarnwell.LocalServer.Content;

namespace Tarnwell.LocalServer.Races;

/// <summary>
/// The races that the server announces. Newbie rows go out as they are, their end being a duration. The online rows are a cycle:
/// each lasts from its start to its end, the next begins where it ends, and the cycle starts again after the last. The race that
/// runs now and the one after it are announced, each with an id of its own.
/// </summary>
sealed class RaceCalendar(Tables tables, ServerClock clock)
{
    public const string Table = "Activity.bytes";

    public List<ActivityConfig> Announce(Player player)
    {
        var rows = tables.Read<ActivityConfigAry>(Table).ary;
        var now = clock.Seconds;
        List<ActivityConfig> races = [.. rows.Where(row => row.isNewbie == 1).Select(Copy)];
        races.AddRange(OnlineAround(rows.FindAll(row => row.isNewbie != 1), now));
        races.AddRange(player.Document<RaceBook>().Extra.Where(race => race.endTimestamp > now).Select(Copy));
        return races;
    }

    /// <summary>An online race of the sub-type from now on, taken from the calendar's first row of that sub-type.</summary>
    public ActivityConfig StartNow(Player player, string subType, long seconds)
    {
        var row = tables.Read<ActivityConfigAry>(Table).ary.Find(row => row.isNewbie != 1 && row.subType == subType)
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
