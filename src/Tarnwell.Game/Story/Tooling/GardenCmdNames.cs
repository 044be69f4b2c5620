namespace Tarnwell.Game.Story.Tooling;

/// <summary>The types of the garden commands that story tooling sends as JSON.</summary>
public static class GardenCmdNames
{
    public const string Move = "move";
    public const string Animation = "animation";
    public const string Conjure = "conjure";
}
