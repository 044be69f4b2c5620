namespace Tarnwell.Game.Story.Tutorial;

/// <summary>The touch that the guide mask waits for.</summary>
public enum ClickType
{
    PointerDown = 0,
    PointerClick = 1,
    Press = 2,
}
