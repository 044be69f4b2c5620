namespace Tarnwell.Game.Story.MiniGames;

/// <summary>Which way a figure is traced: along its band, or against it.</summary>
public enum MagicFigureMoveMode
{
    mode1 = 0,
    mode2 = 1,
}
