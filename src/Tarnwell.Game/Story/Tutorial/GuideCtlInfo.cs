namespace Tarnwell.Game.Story.Tutorial;

/// <summary>What the tutorial lets the main screen show.</summary>
[Pending]
public sealed class GuideCtlInfo
{
    public bool isOpenRedNotice { get; set; } = true;

    public bool isOpenShield { get; set; } = true;
}
