namespace Tarnwell.Game.Data;

/// <summary>A level and the progress within it, from 0 to 1.</summary>
public sealed record RefreshLevelAndExpParam(int level, float pg);
