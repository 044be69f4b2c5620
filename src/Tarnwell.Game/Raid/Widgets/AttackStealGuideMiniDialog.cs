/*
 * Activates its owner to show the bubble, and hides it by playing an animator state, not by
 * deactivating the owner.
 */
using Tarnwell.Engine.Animation;

namespace Tarnwell.Game.Raid.Widgets;

/// <summary>The tutorial's speech bubble in an attack or a steal.</summary>
public sealed class AttackStealGuideMiniDialog : Component
{
    const string HideState = "hide";

    [Serialized, Plays(HideState)] Animator _animator = null!;

    public bool isShow { get; private set; }

    public void ShowDialog()
    {
        isShow = true;
        Owner.SetActive(true);
    }

    public void HideDialog()
    {
        // Does nothing until ShowDialog has run once.
        if (isShow)
            _animator.Play(HideState);
    }
}
