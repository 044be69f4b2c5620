using System.Collections;

namespace Tarnwell.Engine.Flowcharts;

/// <summary>
/// One step of a <see cref="Block"/>. Its parameters are its <see cref="SerializedAttribute"/> members.
/// The block stays on it from <see cref="OnEnter"/> until it calls <see cref="Continue"/>.
/// </summary>
public abstract class Command
{
    public Block ParentBlock { get; internal set; } = null!;

    public Flowchart Flowchart => ParentBlock.Flowchart;

    /// <summary>What sets this use apart from others of its class, for messages.</summary>
    public virtual string Summary => "";

    /// <summary>The blocks that it may start, for the content check.</summary>
    public virtual IEnumerable<string> Targets => [];

    /// <summary>Whether the command after it can be reached.</summary>
    public virtual bool FallsThrough => true;

    /// <summary>Whether a skip stops here; see <see cref="Block.SKIP_TO_FINISH_BIG_CONVERSASION"/>.</summary>
    public virtual bool EndsSkip => false;

    /// <summary>Lets the block go on: at once from <see cref="OnEnter"/>, else in its next update. No effect once it has moved on.</summary>
    public void Continue() => ParentBlock.Release(this);

    public void StopParentBlock() => ParentBlock.Stop();

    public override string ToString() => $"{GetType().Name} {Summary}".TrimEnd();

    internal void Enter() => OnEnter();

    internal void Exit() => OnExit();

    protected abstract void OnEnter();

    /// <summary>The block moves on, is stopped or is destroyed.</summary>
    protected virtual void OnExit()
    {
    }

    /// <summary>Runs until the flowchart is deactivated at the latest.</summary>
    protected Routine StartRoutine(IEnumerator steps) => Flowchart.StartRoutine(steps);

    /// <summary>
    /// Continues after this much game time; with none, in the next frame: the block takes the next command in that frame's update,
    /// and not in the update after it, as it would if a routine let it go. A run of steps that take no time costs a frame a step.
    /// </summary>
    protected void ContinueAfter(float seconds)
    {
        if (seconds > 0)
            StartRoutine(WaitAndContinue(seconds));
        else
            ParentBlock.ReleaseNextFrame(this);
    }

    IEnumerator WaitAndContinue(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Continue();
    }
}
