namespace Tarnwell.LocalServer.Lobby;

/// <summary>Lets the developer menu move a player to another country.</summary>
sealed class Profiles : LobbyFeature
{
    public override bool OnDeveloperCommand(Player player, LobbyGmCommandReq command)
    {
        if (command.Cmd != "set_player_country")
            return false;

        player.Profile.Country = command.Param1;
        return true;
    }
}
