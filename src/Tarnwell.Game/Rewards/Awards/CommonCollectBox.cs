/*
 * Shows a ball icon chosen by treasure box level and flies it to a world position. OnOpen starts
 * CollectAfterAttack, which waits for the attack window to close and then sends a CollectBox
 * event; the window's own listener takes it and calls PlayCollect. The first such event ends the
 * listening, wherever it came from.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Rewards.Awards;

/// <summary>Shows a magic ball that an attack has won, and flies it to the HUD once the attack window is left.</summary>
public sealed class CommonCollectBox : UIWin
{
    const float HudReturnSeconds = 0.6f;
    const float FlightSeconds = 1;
    const float LandedScale = 0.3f;

    [Serialized] Image _icon = null!;
    [Serialized] Animator _animator = null!;

    public void PlayCollect(CollectParam collect)
    {
        var icon = _icon.Transform;
        // Switched off so that it can't overwrite the scale and position while the tweens drive
        // them; OnOpen switches it on again.
        _animator.Enabled = false;
        icon.KillTweens();
        icon.TweenScale(LandedScale, FlightSeconds);
        // The target comes in world space and is converted to the parent's space once, so the
        // flight doesn't follow a target that moves later.
        icon.TweenLocalPosition(Utils.TransformPointToLocal(collect.worldPos, _icon.Owner.Parent!.Transform), FlightSeconds)
            .WithEase(Ease.InBack)
            .OnComplete(() =>
            {
                CloseWithoutParam();
                collect.finish?.Invoke();
            });
    }

    protected override void OnOpen(object? openParams)
    {
        _icon.Sprite = GameAssetsMgr.Instance.LoadItemIcon(openParams switch
        {
            TreasureBoxLevel.Three => "magicball_golden",
            TreasureBoxLevel.Two => "magicball_red",
            _ => "magicball_blue",
        });
        _icon.SetNativeSize();
        _icon.Transform.KillTweens();
        _icon.Transform.AnchoredPosition = Vector2.Zero;
        _animator.Enabled = true;

        // Opening again without a close in between would otherwise leave the listener registered
        // twice.
        StopListening();
        EventCenter.AddListener(EventNames.CollectBox, OnCollectBox);
        StartRoutine(CollectAfterAttack());
    }

    protected override void OnClose() => StopListening();

    static IEnumerator CollectAfterAttack()
    {
        yield return Wait.While(() => UIManager.Instance.IsWinOpened(WinID.AttackView));
        yield return Wait.Seconds(HudReturnSeconds);
        EventCenter.Invoke(EventNames.CollectBox, new CollectParam(UIMainMgr.Instance.GetMagicBallPosition()));
    }

    void StopListening() => EventCenter.RemoveListener(EventNames.CollectBox, OnCollectBox);

    void OnCollectBox(object? argument)
    {
        StopListening();
        // An argument of another type, null included, closes the window without a flight.
        if (argument is CollectParam collect)
            PlayCollect(collect);
        else
            CloseWithoutParam();
    }

    /// <summary>Where the ball flies, in the world of the UI camera, and what to do when it is there.</summary>
    public readonly record struct CollectParam(Vector3 worldPos, Action? finish = null);
}
