namespace Tarnwell.Game.Story.Tooling;

/// <summary>A garden command of story tooling.</summary>
public abstract record GardenCmdBaseData(string cmdType, string target);
