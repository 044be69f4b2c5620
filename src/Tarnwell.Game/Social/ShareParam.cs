namespace Tarnwell.Game.Social;

/// <summary>What to share, and who wants to hear how it went.</summary>
[Pending]
public sealed record ShareParam(string scene, Action<ShareResult>? callback);
