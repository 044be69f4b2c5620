/*
 * Announces the pet and its placement in a GuideCreatePetInUI event, then waits in one of two
 * ways: for time seconds, or for the GuideContinue event when isWaitGameOperation is set. In the
 * second case time is ignored, and OnExit removes the listener under the same flag that added it.
 */
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.Story.Tutorial;

namespace Tarnwell.Game.Story.Commands.Tutorial;

/// <summary>Brings a pet on to the slot page; goes on after a while, or at the tutorial's signal.</summary>
public sealed class GuideCreatePetInUI : Command
{
    [Serialized] public string petId { get; init; } = "";

    [Serialized] public int seatId { get; init; }

    [Serialized] public Vector3 pos { get; init; }

    [Serialized] public Vector3 finalPos { get; init; }

    [Serialized] public Vector3 rotation { get; init; }

    [Serialized] public string aniName { get; init; } = "";

    [Serialized] public float time { get; init; }

    [Serialized] public bool isWaitGameOperation { get; init; }

    public override string Summary => petId;

    protected override void OnEnter()
    {
        // Added before the pet is announced, so that a GuideContinue raised while that event is
        // being handled isn't missed.
        if (isWaitGameOperation)
            EventCenter.AddListener(EventNames.GuideContinue, OnGuideContinue);
        EventCenter.Invoke(EventNames.GuideCreatePetInUI, new GuideCreatePetInUIParam(petId, seatId, pos, finalPos, rotation, aniName));
        if (!isWaitGameOperation)
            ContinueAfter(time);
    }

    protected override void OnExit()
    {
        if (isWaitGameOperation)
            EventCenter.RemoveListener(EventNames.GuideContinue, OnGuideContinue);
    }

    void OnGuideContinue(object? args) => Continue();
}
