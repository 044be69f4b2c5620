using Tarnwell.Engine.Animation;

namespace Tarnwell.Game.Raid.Attack;

/// <summary>Covers the screen while one opponent's garden gives way to another's. Its timeline is the template's animation.</summary>
public sealed class TargetSwitchAnimat : Component
{
    const string SwitchState = "SceneSwitch";

    [Serialized, Plays(SwitchState)] Animator _switchAnimator = null!;

    Action? _callback;

    public void ShowAnimat(Action? callback)
    {
        _callback = callback;
        Owner.SetActive(true);
        _switchAnimator.Play(SwitchState, 0);
    }

    public void OnSwitchComplete()
    {
        Owner.SetActive(false);
        _callback?.Invoke();
    }
}
