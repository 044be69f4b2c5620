using Tarnwell.LocalServer.Lobby;

namespace Tarnwell.LocalServer.Races;

/// <summary>Announces the races after every login. The game runs them and tells their state in records, which the save keeps.</summary>
sealed class RaceFeature(RaceCalendar calendar, Pushes pushes) : LobbyFeature
{
    public override void OnOnline(Player player) => Announce(player);

    public void Announce(Player player)
    {
        var races = calendar.Announce(player);
        if (races.Count > 0)
            pushes.Send(player, CMD.CMD_LOBBY_ACTIVITY_LIST_NOTIFY, new LobbyActivityListNotify { activityList = races });
    }
}
