/*
 * Forwards an animator's state and group callbacks as events, each raised at once inside the
 * engine's own call. A reel view finds this behaviour through its animator, subscribes to the exit
 * event while it is enabled and unsubscribes when disabled, so a hidden reel is not called. State
 * events carry the playing state and layer 0, group events only a hash.
 */
using Tarnwell.Engine.Animation;

namespace Tarnwell.Game.Slot.Reels;

/// <summary>Lets components hear what an animator does without being behaviours of it. Animators have the one layer 0.</summary>
public sealed class ExStateMachineBehaviour : StateBehaviour
{
    const int Layer = 0;

    public delegate void OnStEnter(Animator animator, PlayingState state, int layerIndex);

    public delegate void OnStExit(Animator animator, PlayingState state, int layerIndex);

    public delegate void OnStMove(Animator animator, PlayingState state, int layerIndex);

    public delegate void OnStUpdate(Animator animator, PlayingState state, int layerIndex);

    public delegate void OnMStEnter(Animator animator, int groupHash);

    public delegate void OnMStExit(Animator animator, int groupHash);

    public event OnStEnter? onStEnter;

    public event OnStExit? onStExit;

    public event OnStMove? onStMove;

    public event OnStUpdate? onStUpdate;

    public event OnMStEnter? onMStEnter;

    public event OnMStExit? onMStExit;

    public override void OnStateEnter(Animator animator, PlayingState state) => onStEnter?.Invoke(animator, state, Layer);

    public override void OnStateUpdate(Animator animator, PlayingState state) => onStUpdate?.Invoke(animator, state, Layer);

    /// <summary>
    /// A reel learns here that its stop animation is over and lands on its symbol within this call;
    /// without the event it would stay in its slowing state.
    /// </summary>
    public override void OnStateExit(Animator animator, PlayingState state) => onStExit?.Invoke(animator, state, Layer);

    public override void OnStateMove(Animator animator, PlayingState state) => onStMove?.Invoke(animator, state, Layer);

    public override void OnGroupEnter(Animator animator, int groupHash) => onMStEnter?.Invoke(animator, groupHash);

    public override void OnGroupExit(Animator animator, int groupHash) => onMStExit?.Invoke(animator, groupHash);
}
