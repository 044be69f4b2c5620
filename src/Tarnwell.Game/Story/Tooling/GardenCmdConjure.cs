namespace Tarnwell.Game.Story.Tooling;

/// <summary>Has the target conjure an effect.</summary>
public sealed record GardenCmdConjure(string target, string effectId) : GardenCmdBaseData(GardenCmdNames.Conjure, target);
