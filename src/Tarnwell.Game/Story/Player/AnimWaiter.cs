namespace Tarnwell.Game.Story.Player;

/// <summary>The kinds of request that wait for the end of the dialogue view's animation, in the order in which they are answered.</summary>
public enum AnimWaiter
{
    PlayAnim,
    Say,
    FinishBigConv,
    LeaveMenu,
    MenuXRole,
    Hint,
}
