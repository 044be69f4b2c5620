/*
 * Asks for a move by event and passes a callback that continues the story, when WaitUntilFinished
 * is set. Otherwise it sends no event and continues directly.
 */
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Engine.Tweens;
using Tarnwell.Game.Story.Requests;

namespace Tarnwell.Game.Garden.Scene.Commands;

/// <summary>Announces a move that nothing carries out; the story goes on at once.</summary>
public sealed class GameMove : Command
{
    [Serialized] public string Target { get; init; } = "";

    [Serialized] public float Duration { get; init; }

    [Serialized] public Vector3 TargetPositon { get; init; }

    [Serialized] public bool WaitUntilFinished { get; init; } = true;

    [Serialized] public Ease Ease { get; init; } = Ease.Linear;

    protected override void OnEnter()
    {
        // On this branch the story goes on only when a receiver of the event calls the callback;
        // Duration does not time the command.
        if (WaitUntilFinished)
            EventCenter.Invoke(EventNames.FlowchartGameMoveStart, new GameMoveData(Target, Duration, TargetPositon, Ease, _ => Continue()));
        else
            Continue();
    }
}
