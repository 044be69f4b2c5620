namespace Tarnwell.Engine.Animation;

/// <summary>Code on a state, or on all states of a graph. Every animator has its own copy and calls it while it animates.</summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, PlayingState state) { }

    public virtual void OnStateUpdate(Animator animator, PlayingState state) { }

    /// <summary>Not called when the animator is deactivated or gets another graph.</summary>
    public virtual void OnStateExit(Animator animator, PlayingState state) { }

    /// <summary>Follows <see cref="OnStateUpdate"/>, for those who act on the frame's movement.</summary>
    public virtual void OnStateMove(Animator animator, PlayingState state) { }

    /// <summary>A state of a group is about to be entered from outside the group, whose name has this <see cref="Animator.Hash"/>.</summary>
    public virtual void OnGroupEnter(Animator animator, int groupHash) { }

    public virtual void OnGroupExit(Animator animator, int groupHash) { }

    internal StateBehaviour Copy() => (StateBehaviour)MemberwiseClone();
}
