namespace Tarnwell.Game.Rewards;

/// <summary>How far a moment lies from today, in local calendar days.</summary>
public enum DiffDayFlag
{
    TheSameDay = 0,
    TheSecondDay = 1,
    MoreTwoDay = 2,
    MoreThreeDay = 3,
}
