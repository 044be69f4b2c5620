namespace Tarnwell.Game.Pets.Skills;

/// <summary>The grade of a finished pet skill.</summary>
public enum FreeSpinWinType
{
    win = 0,
    bigWin = 1,
    megaWin = 2,
    epicWin = 3,
}
