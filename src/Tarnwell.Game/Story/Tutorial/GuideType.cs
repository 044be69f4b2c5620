namespace Tarnwell.Game.Story.Tutorial;

/// <summary>Which stored step counter a guide story writes.</summary>
public enum GuideType
{
    None = 0,
    BeginnerGuide = 1,
    TriggerGuide = 2,
}
