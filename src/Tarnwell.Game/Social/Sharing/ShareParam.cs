namespace Tarnwell.Game.Social.Sharing;

/// <summary>What to share, and who wants to hear how it went (nobody, when null).</summary>
public sealed record ShareParam(string scene, Action<ShareResult>? callback);
