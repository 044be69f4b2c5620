/*
 * Phases of a race, set by PointsRaceData.InitWithData from the clock and the record's completion.
 */
namespace Tarnwell.Game.Compete.Race;

public enum ACTIVITY_STATE
{
    NOT_START = 0,
    IN_PROGRESS = 1,
    FINISH = 2,
}
