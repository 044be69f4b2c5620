namespace Tarnwell.Game.Rewards.Widgets;

/// <summary>How far a piece of the chapter puzzle has come.</summary>
public enum PuzzleItemState
{
    Lock = 0,
    Unlocking = 1,
    UnLock = 2,
}
