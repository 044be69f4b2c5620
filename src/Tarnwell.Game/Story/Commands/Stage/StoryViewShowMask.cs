/*
 * Sends the mask, arrow and tips settings out in a single StoryViewShowMask event, then leaves the
 * story waiting unless isGoContinue is set. The callback sent with the event can move it on, and
 * so can the GuideContinue event when isWaitGameOperation is set. OnEnter and OnExit add and
 * remove that listener under the same flag, so the two have to change together.
 */
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.Story.Requests;
using Tarnwell.Game.Story.Tutorial;

namespace Tarnwell.Game.Story.Commands.Stage;

/// <summary>Shows the guide mask, and waits for it or for the tutorial's signal to go on.</summary>
public sealed class StoryViewShowMask : Command
{
    [Serialized] public bool isForceGuide { get; init; }

    [Serialized] public bool isWaitGameOperation { get; init; }

    [Serialized] public bool isGoContinue { get; init; }

    [Serialized] public ClickType clickType { get; init; } = ClickType.PointerClick;

    [Serialized] public float pressCheckTime { get; init; }

    [Serialized] public List<MaskInfo> maskInfoList { get; init; } = [];

    [Serialized] public bool isShowArrow { get; init; }

    [Serialized] public Vector2 arrowOffPos { get; init; }

    [Serialized] public Vector3 arrowRotation { get; init; }

    [Serialized] public bool isShowTips { get; init; }

    [Serialized] public TipsShowType tipsShowType { get; init; }

    [Serialized] public Vector2 tipsOffPos { get; init; }

    [Serialized] public pb.GARDEN_ROLE role { get; init; }

    [Serialized, ScriptText] public string showText { get; init; } = "";

    [Serialized] public bool isSendClickEvent { get; init; }

    /// <summary>The signal that closing the mask sends the game, such as "startAttack"; not a text that the player reads.</summary>
    [Serialized] public string clickText { get; init; } = "";

    public override string Summary => isShowTips ? $"\"{showText}\"" : "";

    protected override void OnEnter()
    {
        // Listening starts before the mask is requested, so a GuideContinue raised while the
        // request is being handled is still heard.
        if (isWaitGameOperation)
            EventCenter.AddListener(EventNames.GuideContinue, OnGuideContinue);

        // The text is translated here, so the receiver gets it ready to display. With isGoContinue
        // the callback is null, because the command continues by itself below and a callback would
        // continue it a second time.
        EventCenter.Invoke(EventNames.StoryViewShowMask, new StoryViewShowMaskParam(
            isForceGuide, isWaitGameOperation, clickType, pressCheckTime, isSendClickEvent, clickText, maskInfoList,
            isShowArrow, arrowOffPos, arrowRotation, isShowTips, tipsShowType, tipsOffPos, role, Flowchart.Translate(showText),
            callBack: isGoContinue ? null : Continue));
        if (isGoContinue)
            Continue();
    }

    protected override void OnExit()
    {
        if (isWaitGameOperation)
            EventCenter.RemoveListener(EventNames.GuideContinue, OnGuideContinue);
    }

    void OnGuideContinue(object? args) => Continue();
}
