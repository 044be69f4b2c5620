namespace Tarnwell.Game.Rewards;

/// <summary>Shows the common reward window.</summary>
[Pending]
public sealed class CommonAwardParam : AwardAnimParam;
