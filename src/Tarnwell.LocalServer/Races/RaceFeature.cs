using Tarnwell.LocalServer.Lobby;

namespace Tarnwell.LocalServer.Races;

/// <summary>
/// Announces the races after every login, and again when the player's A/B group changes their calendar: a new player's group comes
/// in a record after the first announcement. The game runs the races and tells their state in records, which the save keeps.
/// </summary>
sealed class RaceFeature(RaceCalendar calendar, Pushes pushes) : LobbyFeature
{
    public override void OnOnline(Player player) => Announce(player);

    public override void OnRecord(Player player, object record)
    {
        if (record is SyncABTestGroupData && calendar.CalendarOf(player) != player.Document<RaceBook>().Calendar)
            Announce(player);
    }

    public void Announce(Player player)
    {
        var book = player.Document<RaceBook>();
        book.Calendar = calendar.CalendarOf(player);
        var races = calendar.Announce(player, book.Calendar);
        if (races.Count > 0)
            pushes.Send(player, CMD.CMD_LOBBY_ACTIVITY_LIST_NOTIFY, new LobbyActivityListNotify { activityList = races });
    }
}
