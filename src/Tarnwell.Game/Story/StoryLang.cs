namespace Tarnwell.Game.Story;

/// <summary>The languages in which the stories are written.</summary>
public enum StoryLang
{
    Chinese = 0,
    English = 1,
    Portuguese = 2,
    German = 3,
}
