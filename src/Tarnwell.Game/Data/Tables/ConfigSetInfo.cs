namespace Tarnwell.Game.Data.Tables;

/// <summary>A row type and the names of its key fields.</summary>
public sealed record ConfigSetInfo(Type cellType, IReadOnlyList<string> keyList);
