namespace Tarnwell.Game.UI;

/// <summary>
/// Marks a control that only closes its window. A window that came by itself lets it answer as soon as it stands still, without
/// waiting for the player's presses to rest (<see cref="WindowSettle"/>): a tap on it is meant for that window.
/// </summary>
public sealed class ClosesWindow : Component;
