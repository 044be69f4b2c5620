namespace Tarnwell.Game.Story.Tooling;

/// <summary>Moves the target.</summary>
public sealed record GardenCmdMoveData(string target, float duration, Vector3 toPosition) : GardenCmdBaseData(GardenCmdNames.Move, target);
