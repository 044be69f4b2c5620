namespace Tarnwell.Game.Data;

/// <summary>The argument of <see cref="EventNames.RefreshLevelAndStar"/>.</summary>
/// <param name="pg">The progress within the level, from 0 to 1.</param>
/// <param name="star">All stars ever gained.</param>
public sealed record RefreshLevelAndStarParam(int level, float pg, int star);
