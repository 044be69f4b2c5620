namespace Tarnwell.Game.Story.MiniGames;

/// <summary>How far the tracing of a figure is.</summary>
public enum MAGICFIGURE_RECOGNISE_STATE
{
    NONE = 0,
    PROCESSING = 1,
    DONE = 2,
}
