/*
 * Switches the click-catching sheet on and off, passes its clicks on as an event, and fades the
 * screen to black until FullscreenOverlayFadeClear resets it.
 */
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI.Hud;

/// <summary>The invisible sheet that catches clicks, and the fade to black.</summary>
public sealed class HudOverlays : Component
{
    const float FadeSeconds = 0.6f;

    [Serialized] Button overlay = null!;
    [Serialized] Image fullscreenOverlay = null!;

    Tween? seq;

    public void OpenOverlay() => overlay.Owner.SetActive(true);

    public void CloseOverlay() => overlay.Owner.SetActive(false);

    public void FullscreenOverlayFadeIn(Action? callback) => seq = fullscreenOverlay.TweenAlpha(1, FadeSeconds).OnComplete(callback);

    public void FullscreenOverlayFadeClear()
    {
        // The fade is stopped before the alpha is reset, or a running one would darken the screen
        // again.
        seq?.Kill();
        seq = null;
        fullscreenOverlay.Alpha = 0;
    }

    protected override void OnCreated() => overlay.Clicked += onOverlayClick;

    static void onOverlayClick()
    {
        // Clicks are swallowed while BORN_NEW_TASK_ITEM is set.
        if (!UIMainMgr.Instance.BORN_NEW_TASK_ITEM)
            EventCenter.Invoke(EventNames.UIMainOverlayClick);
    }
}
