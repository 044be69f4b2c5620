namespace Tarnwell.LocalServer.Races;

/// <summary>The online races that an operator has started for one player, beside the calendar.</summary>
sealed class RaceBook
{
    public List<ActivityConfig> Extra { get; set; } = [];
}
