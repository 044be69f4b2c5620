namespace Tarnwell.Game.UI;

/// <summary>The pages of the main screen.</summary>
[Pending]
public enum NavigationPageID
{
    None = -1,
    Garden = 0,
    Slot = 1,
    Pet = 2,
}
