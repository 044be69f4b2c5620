namespace Tarnwell.Game.Garden.Scene.Repairs.Window;

/// <summary>Who opened the repair window.</summary>
public enum SelectStepViewMode
{
    /// <summary>A story waits for the player to pick a step. No levels are sold, and there is no way to cancel.</summary>
    FromStory = 0,
    FromLongTap = 1,
}
