namespace Tarnwell.Game.UI;

/// <summary>The pages of the main screen, numbered from left to right.</summary>
public enum NavigationPageID
{
    None = -1,
    Garden = 0,
    Slot = 1,
    Pet = 2,
}
