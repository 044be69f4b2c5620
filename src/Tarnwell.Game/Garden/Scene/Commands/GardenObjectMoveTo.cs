/*
 * Hands the settings of an object's move to the garden by event, and then continues at once or
 * after the move's set time. The target point comes from the base class, and moveToUI and
 * targetUIName tell the receiver of a target in the interface.
 */
using Tarnwell.Engine.Tweens;
using Tarnwell.Game.Garden.Scene.Staging;

namespace Tarnwell.Game.Garden.Scene.Commands;

/// <summary>Moves a named object over the ground, or flies it to a node of the interface. It is never hidden afterwards.</summary>
public sealed class GardenObjectMoveTo : GardenPositionSetter
{
    [Serialized] public bool moveToUI { get; init; }

    [Serialized] public string targetUIName { get; init; } = "";

    [Serialized] public string id { get; init; } = "";

    [Serialized] public bool isCopyObj { get; init; }

    [Serialized] public float fromScale { get; init; } = 1;

    [Serialized] public float toScale { get; init; } = 1;

    [Serialized] public float time { get; init; }

    [Serialized] public Ease easeType { get; init; } = Ease.Linear;

    [Serialized] public bool autoDestroy { get; init; }

    [Serialized] public bool isHideWhenOver { get; init; } = true;

    /// <summary>
    /// Used twice: it goes to the receiver with the event, and it decides below whether the story
    /// waits.
    /// </summary>
    [Serialized] public bool waitUntilEnd { get; init; }

    [Serialized] public bool isBezierTo { get; init; }

    [Serialized] public Vector3 offsetP { get; init; }

    [Serialized] public string desc { get; init; } = "";

    /// <summary>
    /// A desc of gate is shown as "gate", quotes included; an empty one gives no quotes.
    /// </summary>
    public override string Summary => desc.Length == 0 ? "" : $"\"{desc}\"";

    protected override void OnEnter()
    {
        EventCenter.Invoke(EventNames.GardenObjectMoveTo, new GardenObjcetMoveToParam
        {
            pos = pos,
            moveToUI = moveToUI,
            targetUIName = targetUIName,
            id = id,
            isCopyObj = isCopyObj,
            fromScale = fromScale,
            toScale = toScale,
            time = time,
            easeType = easeType,
            autoDestroy = autoDestroy,
            waitUntilEnd = waitUntilEnd,
            isBezierTo = isBezierTo,
            offsetP = offsetP,
        });

        // The wait goes by the clock alone: with a time of 2 the story resumes after 2 seconds,
        // with no word from the receiver that the move has ended.
        if (waitUntilEnd)
            ContinueAfter(time);
        else
            Continue();
    }
}
