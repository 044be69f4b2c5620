using Tarnwell.Engine.Animation;

namespace Tarnwell.Game.UI.Motion;

/// <summary>Lets a clip steer another animator by animating two numbers: an index into its states and one into its triggers.</summary>
public sealed class AnimatorStateChange : Component
{
    [Serialized] Animator anim = null!;
    [Serialized] List<string> states = [];
    [Serialized] List<string> triggers = [];
    int oldState = -1;
    int oldTrigger = -1;

    [Serialized] public int state { get; set; }

    [Serialized] public int trigger { get; set; } = -1;

    protected override void Update()
    {
        if (state != oldState && state >= 0 && state < states.Count)
            anim.Play(states[oldState = state]);
        if (trigger != oldTrigger && trigger >= 0 && trigger < triggers.Count)
            anim.SetTrigger(triggers[oldTrigger = trigger]);
    }
}
