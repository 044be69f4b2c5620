namespace Tarnwell.Game.Compete.StarRankViews;

/// <summary>The ranking window's open parameter, which carries nothing: the window always opens on the friends.</summary>
public sealed class StarRankViewParam;
