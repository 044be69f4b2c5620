using Tarnwell.Engine.Templates;

namespace Tarnwell.Game.Story.Requests;

/// <summary>A figure for the player to trace.</summary>
public sealed record StoryMagicFigureParam(string title, Template fxPack, bool isShowGuide, string spellId, Action? callback);
