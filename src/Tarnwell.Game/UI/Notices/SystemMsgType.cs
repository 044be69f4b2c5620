namespace Tarnwell.Game.UI.Notices;

/// <summary>The kinds of system message. The value is the index of the bar's icon.</summary>
public enum SystemMsgType
{
    Common = 0,
    Hot = 1,
    News = 2,
    Important = 3,
    Congrats = 4,
    Bless = 5,
}
