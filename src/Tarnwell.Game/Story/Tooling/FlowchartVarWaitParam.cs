namespace Tarnwell.Game.Story.Tooling;

/// <summary>The garden commands that a story waits on.</summary>
public sealed record FlowchartVarWaitParam(string? storyId, List<GardenCmdBaseData> cmdList);
