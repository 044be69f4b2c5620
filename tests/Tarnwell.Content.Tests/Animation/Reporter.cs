using Tarnwell.Engine.Animation;

namespace Tarnwell.Content.Tests.Animation;

/// <summary>Tells the <see cref="Listener"/> of entries and exits, and sets the parameter "mood" on entering a group.</summary>
public sealed class Reporter : StateBehaviour
{
    [Serialized] public int Mood { get; set; }

    public override void OnStateEnter(Animator animator, PlayingState state) => Say(animator, $"+{state.Name}");

    public override void OnStateExit(Animator animator, PlayingState state) => Say(animator, $"-{state.Name}");

    public override void OnGroupEnter(Animator animator, int groupHash) => animator.SetNumber("mood", Mood);

    static void Say(Animator animator, string word) => animator.Owner.RequireComponent<Listener>().Say(word);
}
