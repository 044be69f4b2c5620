using Tarnwell.Engine.Animation;

namespace Tarnwell.Game.Slot.Reels;

/// <summary>Lets components hear what an animator does without being behaviours of it. Animators have the one layer 0.</summary>
public sealed class ExStateMachineBehaviour : StateBehaviour
{
    const int Layer = 0;

    public delegate void StateHandler(Animator animator, PlayingState state, int layerIndex);

    public delegate void GroupHandler(Animator animator, int groupHash);

    public event StateHandler? onStEnter;

    public event StateHandler? onStExit;

    public event StateHandler? onStMove;

    public event StateHandler? onStUpdate;

    public event GroupHandler? onMStEnter;

    public event GroupHandler? onMStExit;

    public override void OnStateEnter(Animator animator, PlayingState state) => onStEnter?.Invoke(animator, state, Layer);

    public override void OnStateUpdate(Animator animator, PlayingState state) => onStUpdate?.Invoke(animator, state, Layer);

    public override void OnStateExit(Animator animator, PlayingState state) => onStExit?.Invoke(animator, state, Layer);

    public override void OnStateMove(Animator animator, PlayingState state) => onStMove?.Invoke(animator, state, Layer);

    public override void OnGroupEnter(Animator animator, int groupHash) => onMStEnter?.Invoke(animator, groupHash);

    public override void OnGroupExit(Animator animator, int groupHash) => onMStExit?.Invoke(animator, groupHash);
}
