namespace Tarnwell.Game.Story.Tutorial;

/// <summary>What the tutorial lets the main screen show.</summary>
[Pending]
public sealed class GuideCtlInfo
{
    public bool isOpenRedNotice { get; set; } = true;

    public bool isCanAutoSpin { get; set; }

    public bool cancelCameraFollow { get; set; }

    public bool slotEventScoreOpen { get; set; }

    public bool betBtnShow { get; set; }

    public bool hkTargetShow { get; set; }

    public bool[] petSeatShow { get; set; } = new bool[3];

    public bool isOpenShield { get; set; } = true;
}
