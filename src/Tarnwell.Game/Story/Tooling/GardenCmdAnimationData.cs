namespace Tarnwell.Game.Story.Tooling;

/// <summary>Has the target play an animation.</summary>
public sealed record GardenCmdAnimationData(string target, string animation) : GardenCmdBaseData(GardenCmdNames.Animation, target);
