/*
 * Copies the command's settings into the shared GuideMgr and its guideCtlInfo switches, then goes
 * on at once. canTeach, true while the save's spin index is below the tutorial's spin count,
 * decides how far the settings apply. The events go out after the values they concern are written,
 * so handlers that read them see the new state.
 */
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.Story.Tutorial;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Story.Commands.Tutorial;

/// <summary>Sets what the tutorial runs and lets the screens show, the story that follows this one, and the stored step.</summary>
public sealed class GuideInfoSetting : Command
{
    [Serialized] public GuideType guideType { get; init; } = GuideType.BeginnerGuide;

    [Serialized] public bool isGuiding { get; init; }

    [Serialized] public bool isGuideAttack { get; init; }

    [Serialized] public bool isGuideDef { get; init; }

    [Serialized] public bool isGuideSteal { get; init; }

    /// <summary>-1 stores nothing.</summary>
    [Serialized] public int saveStep { get; init; } = -1;

    [Serialized] public bool[] petSeatShow { get; init; } = new bool[3];

    [Serialized] public bool hkTargetShow { get; init; }

    [Serialized] public bool betBtnShow { get; init; }

    [Serialized] public bool petEnergeOpen { get; init; }

    [Serialized] public bool isPetEnergeControl { get; init; }

    [Serialized] public bool slotEventScoreOpen { get; init; }

    [Serialized] public bool cancelCameraFollow { get; init; }

    [Serialized] public bool isCanAutoSpin { get; init; }

    [Serialized] public bool isOpenRedNotice { get; init; }

    [Serialized] public string nextGuideStoryName { get; init; } = "";

    [Serialized] public bool isWaitTaskIconShow { get; init; } = true;

    [Serialized] public bool isWaitTaskRefreshAni { get; init; } = true;

    public override string Summary => nextGuideStoryName == "" ? "" : $"then {nextGuideStoryName}";

    protected override void OnEnter()
    {
        var guide = GuideMgr.Instance;

        // A story played again after the tutorial, or for a save that has none, can neither start it nor close what it opened.
        var canTeach = guide.curGuideScoreInfo is { } record && record.guideSpinIndex < guide.GuideSpinCount;
        // With a GuideSpinCount of 10, an index of 9 still lets the story set these flags; at 10,
        // or without a record, they become false whatever it asks for.
        guide.isGuiding = isGuiding && canTeach;
        guide.isGuideAttack = isGuideAttack && canTeach;
        guide.isGuideDef = isGuideDef && canTeach;
        guide.isGuideSteal = isGuideSteal && canTeach;
        guide.nextGuideStoryName = canTeach ? nextGuideStoryName : "";
        // When the tutorial can't teach, both waits fall back to true, which is also the setting's
        // default.
        guide.isWaitTaskIconShow = isWaitTaskIconShow || !canTeach;
        guide.isWaitTaskRefreshAni = isWaitTaskRefreshAni || !canTeach;

        var switches = guide.guideCtlInfo;
        // Seats missing from a short petSeatShow count as false, but the stored one needs three
        // entries. For a wanted [true] over a stored [false, true, false], the result is [true,
        // false, false] while teaching and [true, true, false] otherwise.
        switches.petSeatShow = [.. Enumerable.Range(0, 3).Select(seat => Keep(petSeatShow.ElementAtOrDefault(seat), switches.petSeatShow[seat]))];
        switches.hkTargetShow = Keep(hkTargetShow, switches.hkTargetShow);
        switches.betBtnShow = Keep(betBtnShow, switches.betBtnShow);
        switches.petEnergeOpen = Keep(petEnergeOpen, switches.petEnergeOpen);
        // Written as given, unlike its neighbours: this switch and cancelCameraFollow can be
        // turned off even when canTeach is false.
        switches.isPetEnergeControl = isPetEnergeControl;
        switches.slotEventScoreOpen = Keep(slotEventScoreOpen, switches.slotEventScoreOpen);
        switches.cancelCameraFollow = cancelCameraFollow;
        switches.isCanAutoSpin = Keep(isCanAutoSpin, switches.isCanAutoSpin);
        switches.isOpenRedNotice = Keep(isOpenRedNotice, switches.isOpenRedNotice);
        EventCenter.Invoke(EventNames.GuideInfoSetting, switches);

        // Storing the step doesn't depend on canTeach. guideType picks the counter, and a type
        // other than these two stores nothing.
        if (saveStep != -1)
        {
            if (guideType == GuideType.TriggerGuide)
                guide.CurrentTriggerGuideStep = saveStep;
            else if (guideType == GuideType.BeginnerGuide)
                guide.CurrentBeginnerGuideStep = saveStep;
        }

        EventCenter.Invoke(EventNames.RefreshNavigationNoticeStatus, NavigationPageID.Slot);
        EventCenter.Invoke(EventNames.RefreshNavigationNoticeStatus, NavigationPageID.Garden);
        Continue();

        // A wanted true always wins; a wanted false closes the switch only while canTeach holds,
        // and otherwise leaves it as it is now.
        bool Keep(bool wanted, bool now) => wanted || (!canTeach && now);
    }
}
