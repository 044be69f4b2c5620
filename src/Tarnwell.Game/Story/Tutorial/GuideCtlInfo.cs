namespace Tarnwell.Game.Story.Tutorial;

/// <summary>
/// What the tutorial lets the slot page and the main screen show. A new set has every switch off; the guide stories turn them
/// on one by one as they teach each control.
/// </summary>
public sealed class GuideCtlInfo
{
    /// <summary>The three pet seats on the slot, left to right.</summary>
    public bool[] petSeatShow { get; set; } = new bool[3];

    /// <summary>The current target's panel above the reels.</summary>
    public bool hkTargetShow { get; set; }

    public bool betBtnShow { get; set; }

    public bool petEnergeOpen { get; set; }

    public bool isPetEnergeControl { get; set; }

    /// <summary>On once the score tasks are over: the score bar is hidden.</summary>
    public bool slotEventScoreOpen { get; set; }

    public bool cancelCameraFollow { get; set; }

    public bool isCanAutoSpin { get; set; }

    /// <summary>While the tutorial runs, the Slot and Garden buttons show their red notices only when on.</summary>
    public bool isOpenRedNotice { get; set; }

    public bool isOpenShield { get; set; }

    /// <summary>The switches of a player who is past the tutorial: everything it locks is open.</summary>
    public static GuideCtlInfo Finished() => new()
    {
        petSeatShow = [true, true, true],
        hkTargetShow = true,
        betBtnShow = true,
        petEnergeOpen = true,
        slotEventScoreOpen = true,
        isCanAutoSpin = true,
        isOpenRedNotice = true,
        isOpenShield = true,
    };
}
