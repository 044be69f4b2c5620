/*
 * Finds the stored race's id in the newbie and online lists and picks a config by the race's end
 * time. A race still running is kept, while an ended one gives way to the next entry of its own
 * list. No state is held, and the result is null only when both lists are empty.
 */
using pb;

namespace Tarnwell.Game.Compete.Race;

/// <summary>Which race follows the stored one: the next newbie race, then the online races in start order.</summary>
public static class RaceChoice
{
    /// <param name="record">The stored race, or null.</param>
    public static ActivityConfig? Choose(SyncPointsRaceData? record, IReadOnlyList<ActivityConfig> newbie, IReadOnlyList<ActivityConfig> online,
        long now)
    {
        if (record is not { id.Length: > 0, data: { } data })
            return Default(newbie, online);

        // A race that ends exactly now still counts as running; an id found in neither list falls
        // through to Default.
        if (data.endTimestamp >= now)
            return First(newbie, record.id) ?? First(online, record.id) ?? Default(newbie, online);

        if (data.isNewbie)
        {
            var at = IndexOf(newbie, record.id);
            if (at < 0 && newbie.Count > 0)
                return newbie[0];
            if (at >= 0 && at + 1 < newbie.Count)
                return newbie[at + 1];
            // After the last newbie race with no online race to follow, Default starts the newbie
            // list again.
            return online.Count > 0 ? online[0] : Default(newbie, online);
        }

        var onlineAt = IndexOf(online, record.id);
        return onlineAt >= 0 && onlineAt + 1 < online.Count ? online[onlineAt + 1] : Default(newbie, online);
    }

    static ActivityConfig? Default(IReadOnlyList<ActivityConfig> newbie, IReadOnlyList<ActivityConfig> online) =>
        newbie.Count > 0 ? newbie[0] : online.Count > 0 ? online[0] : null;

    static ActivityConfig? First(IReadOnlyList<ActivityConfig> list, string id) => IndexOf(list, id) is >= 0 and var at ? list[at] : null;

    static int IndexOf(IReadOnlyList<ActivityConfig> list, string id)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].id == id)
                return i;
        }

        return -1;
    }
}
