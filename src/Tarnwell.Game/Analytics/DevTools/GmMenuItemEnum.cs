namespace Tarnwell.Game.Analytics.DevTools;

/// <summary>The kind of a GM menu row, which is also the index of its template in the window's list.</summary>
public enum GmMenuItemEnum
{
    Text = 0,
    OneButton = 1,
    TwoButton = 2,
    OneInputField = 3,
}
