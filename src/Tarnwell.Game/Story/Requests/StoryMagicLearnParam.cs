namespace Tarnwell.Game.Story.Requests;

/// <summary>The spell that the spell-learning window shows.</summary>
public sealed record StoryMagicLearnParam(string spellId, Action? callback);
