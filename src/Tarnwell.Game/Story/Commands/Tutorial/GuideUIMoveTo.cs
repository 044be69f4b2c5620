/*
 * Packs its fields into one event, which GuideMgr.OnGuideUIMoveTo answers by finding the nodes and
 * starting the tween. The command gets nothing back, so its wait runs on the time field alone,
 * even when the manager skips the move.
 */
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Engine.Tweens;
using Tarnwell.Game.Story.Tutorial;

namespace Tarnwell.Game.Story.Commands.Tutorial;

/// <summary>Flies a node of the UI to another node or to a point; the tutorial manager moves it.</summary>
public sealed class GuideUIMoveTo : Command
{
    [Serialized] public bool moveToUI { get; init; }

    [Serialized] public string targetUIRoot { get; init; } = "";

    [Serialized] public string targetUIName { get; init; } = "";

    [Serialized] public Vector3 targetPos { get; init; }

    [Serialized] public string moveUIRoot { get; init; } = "";

    [Serialized] public string moveUIName { get; init; } = "";

    [Serialized] public float time { get; init; }

    [Serialized] public float fromScale { get; init; } = 1;

    [Serialized] public float toScale { get; init; } = 1;

    [Serialized] public Ease easeType { get; init; } = Ease.Linear;

    [Serialized] public bool autoDestroy { get; init; }

    [Serialized] public bool waitUntilEnd { get; init; }

    /// <summary>
    /// Read when the move completes: true hides the moved node then, false leaves it active. With
    /// autoDestroy the node is destroyed instead.
    /// </summary>
    [Serialized] public bool disableUntilEnd { get; init; } = true;

    [Serialized] public bool isBezierTo { get; init; }

    /// <summary>
    /// Used only with isBezierTo, where X and Y shift the curve's middle point: from X 0 to 10, an
    /// offset of 2 bends through a control point at 7.
    /// </summary>
    [Serialized] public Vector3 offsetWorldPos { get; init; }

    public override string Summary => moveUIName;

    protected override void OnEnter()
    {
        EventCenter.Invoke(EventNames.GuideUIMoveTo, new GuideUIMoveToParam(moveToUI, targetUIRoot, targetUIName, targetPos, moveUIRoot,
            moveUIName, fromScale, toScale, time, easeType, autoDestroy, waitUntilEnd, disableUntilEnd, isBezierTo, offsetWorldPos));
        if (waitUntilEnd)
            ContinueAfter(time);
        else
            Continue();
    }
}
