namespace Tarnwell.Game.Story.Tutorial;

/// <summary>The look of the guide mask's tip.</summary>
public enum TipsShowType
{
    Normal = 0,
    WithButton = 1,
}
