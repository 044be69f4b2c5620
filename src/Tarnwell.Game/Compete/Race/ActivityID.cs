namespace Tarnwell.Game.Compete.Race;

/// <summary>Keys of the stored activities.</summary>
public static class ActivityID
{
    public const string PointsRace = "PointsRace";
}
