namespace Tarnwell.LocalServer.Races;

/// <summary>The online races that an operator has started for one player, beside the calendar, and the calendar last announced.</summary>
sealed class RaceBook
{
    public List<ActivityConfig> Extra { get; set; } = [];

    public string Calendar { get; set; } = "";
}
