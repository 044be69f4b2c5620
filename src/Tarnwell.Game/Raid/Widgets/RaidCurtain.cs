using Tarnwell.Engine.Animation;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Raid.Widgets;

/// <summary>
/// The banks of storm cloud behind which a raid goes home, as it came: they close on the other garden and part on the slot. The HUD
/// comes back only once they have parted: its tab bar is drawn above every window and would otherwise lie over the closed clouds.
/// </summary>
public sealed class RaidCurtain : Component
{
    const string CloseState = "close";
    const string OpenState = "open";
    const float MoveSeconds = 0.45f;

    [Serialized, Plays(CloseState, OpenState)] Animator _animator = null!;

    public void Hide() => Owner.SetActive(false);

    /// <param name="goHome">Runs behind the closed curtain, and calls the action that it is given once home is shown.</param>
    public IEnumerator GoHome(Action<Action> goHome)
    {
        Owner.SetActive(true);
        _animator.Play(CloseState);
        yield return Wait.Seconds(MoveSeconds);

        var isHome = false;
        goHome(() =>
        {
            // Home brings the HUD back at once; it waits behind the clouds instead, in the same frame.
            UIPermanentMgr.Instance.HideAll();
            isHome = true;
        });
        yield return Wait.Until(() => isHome);

        _animator.Play(OpenState);
        yield return Wait.Seconds(MoveSeconds);
        Hide();
        UIPermanentMgr.Instance.Show(Enum.GetValues<UIPermanentMgr.Part>());
    }
}
