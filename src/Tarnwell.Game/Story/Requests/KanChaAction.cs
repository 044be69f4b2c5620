namespace Tarnwell.Game.Story.Requests;

/// <summary>The ways in which Kancha finds clues.</summary>
public enum KanChaAction
{
    Divination = 0,
    Mirror = 1,
    StoneTablet = 2,
}
