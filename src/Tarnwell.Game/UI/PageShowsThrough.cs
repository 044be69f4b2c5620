namespace Tarnwell.Game.UI;

/// <summary>
/// Marks a window's tap-anywhere surface under which the page stays in sight, clear or dimmed: a press that lands on one of the
/// page's controls seen through it counts for that control too, and the surface still takes its tap.
/// </summary>
public sealed class PageShowsThrough : Component;
