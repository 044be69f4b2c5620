/*
 * PlayAnim checks a requested name against the state last recorded here, not against the animator
 * itself. A request that follows from that state sets a trigger. Starting or ending automatic mode
 * out of turn cross-fades instead, and other requests out of turn are dropped.
 */
using Tarnwell.Engine.Animation;

namespace Tarnwell.Game.Slot.Views;

/// <summary>Keeps the spin button's animator in step with its presses, and drops the requests that make no sense in its state.</summary>
sealed class PlayButtonAnimation(Animator animator)
{
    public const string PRESS_DOWN = "Press";
    public const string BOUNCE_BACK = "BounceBack";
    public const string START_AUTO = "AutoSpin";
    public const string END_AUTO = "AutoEnd";
    public const string PRESS_FORBID = "PressForbid";

    const float CrossFadeShare = 0.2f;

    static readonly Dictionary<string, AnimState> _dictState = new()
    {
        [PRESS_DOWN] = AnimState.PressDown,
        [BOUNCE_BACK] = AnimState.Normal,
        [START_AUTO] = AnimState.AutoSpin,
        [END_AUTO] = AnimState.Normal,
        [PRESS_FORBID] = AnimState.Forbid,
    };

    AnimState _animState;

    enum AnimState
    {
        Normal = 0,
        PressDown = 1,
        AutoSpin = 2,
        Forbid = 3,
    }

    public void PlayAnim(string name)
    {
        var followsOn = (name, _animState)
            is (PRESS_DOWN or PRESS_FORBID, AnimState.Normal)
            or (BOUNCE_BACK or START_AUTO, AnimState.PressDown or AnimState.Forbid)
            or (END_AUTO, AnimState.AutoSpin);
        // START_AUTO in Normal, for example, doesn't follow on but still gets through, while a
        // second BOUNCE_BACK stops here. So does an unknown name, before the dictionary lookup
        // that would throw on it.
        if (!followsOn && name is not (START_AUTO or END_AUTO))
            return;

        // A trigger set earlier but not yet consumed could otherwise fire after this change.
        foreach (var trigger in _dictState.Keys)
            animator.ResetTrigger(trigger);

        _animState = _dictState[name];
        if (followsOn)
            animator.SetTrigger(name);
        else
            animator.CrossFade(name, CrossFadeShare);
    }
}
