/*
 * Starts the animation on the skeleton and goes on either at once or when the skeleton raises
 * Completed, as waitUntilFinished decides. A missing skeleton is skipped, so that the story
 * doesn't stall.
 */
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Engine.Skeletons;

namespace Tarnwell.Game.Story.Commands.Stage;

/// <summary>Plays an animation of a skeleton among the story's own nodes.</summary>
public sealed class PlaySkeletonAnim : Command
{
    [Serialized] public Skeleton? skeletonGraphic { get; init; }

    [Serialized] public string animationName { get; init; } = "";

    [Serialized] public float timeScale { get; init; } = 1;

    [Serialized] public bool loop { get; init; }

    [Serialized] public bool waitUntilFinished { get; init; } = true;

    public override string Summary => skeletonGraphic is null ? "Error: No skeleton animation selected" : animationName;

    protected override void OnEnter()
    {
        if (skeletonGraphic is null)
        {
            Continue();
            return;
        }

        skeletonGraphic.Speed = timeScale;
        skeletonGraphic.Play(animationName, loop);
        if (waitUntilFinished)
            skeletonGraphic.Completed += OnCompleted;
        else
            Continue();
    }

    /// <summary>
    /// Takes the handler off again, or a later completion on the same skeleton would call Continue
    /// for a command already left. Removing a handler that was not added does nothing.
    /// </summary>
    protected override void OnExit() => skeletonGraphic?.Completed -= OnCompleted;

    void OnCompleted(string animation) => Continue();
}
