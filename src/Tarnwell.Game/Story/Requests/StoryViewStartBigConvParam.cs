namespace Tarnwell.Game.Story.Requests;

/// <summary>The settings of a big conversation.</summary>
public sealed record StoryViewStartBigConvParam(pb.GARDEN_ROLE leftRole, pb.GARDEN_ROLE rightRole, bool skipable, bool noSceneDialog);
