namespace Tarnwell.Game.Story.Puzzles;

/// <summary>The pieces of a chapter's picture, numbered from 0: those owned before, and up to four that are won now.</summary>
public sealed class StoryPuzzleViewParam
{
    public List<int> old { get; init; } = [];

    public List<int> newGet { get; init; } = [];

    public string chapterId { get; init; } = "";
}
