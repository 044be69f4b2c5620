namespace Tarnwell.Game.Rewards;

/// <summary>How precious a collected box is; the numbers are the kinds of magic ball.</summary>
public enum TreasureBoxLevel
{
    Common = 0,
    One = 1,
    Two = 2,
    Three = 3,
}
