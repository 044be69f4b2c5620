namespace Tarnwell.Game.UI;

/// <summary>
/// Marks a cover that closes over the slot as a raid begins, such as the storm clouds: the slot's controls go out of sight
/// behind it, yet a press where the stop control stood still means stop.
/// </summary>
public sealed class StopShowsThrough : Component;
