/*
 * Shows one chest closed, opening or fading, and hands its clicks to the callback. It doesn't
 * refuse a click once open; StealView checks IsBoxOpen for that, which PlayBoxOpenAnimat sets and
 * ResetBox clears.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Skeletons;
using Tarnwell.Engine.Tweens;

namespace Tarnwell.Game.Raid.Steal;

/// <summary>One of the boxes in the victim's garden.</summary>
public sealed class StealBox : Component
{
    const string Idle = "idle";
    const string Open = "open";
    const string EmptySkin = "empty";
    const float FadeSeconds = 0.3f;
    const float LongestHeadStart = 1;

    [Serialized, Plays(Idle, Open)] Skeleton _chest = null!;

    /// <summary>Rises and fades by itself whenever it is activated.</summary>
    [Serialized] SceneObject _ghost = null!;

    Action<StealBox>? _callback;

    public int Index { get; set; }

    public bool IsBoxOpen { get; private set; }

    public void SetOnBoxClickCallback(Action<StealBox> callback) => _callback = callback;

    public void ResetBox()
    {
        IsBoxOpen = false;
        _ghost.SetActive(false);
        // The fade must stop before the colour is restored, or a FadeOut still running would go on
        // hiding the chest.
        _chest.KillTweens();
        _chest.Color = Color.White;
        _chest.Play(Idle, loop: true);
        // A random start within the loop's first second keeps the boxes from moving in step.
        _chest.Advance(Rng.Range(0, LongestHeadStart));
    }

    public void PlayBoxOpenAnimat(bool showGhost)
    {
        IsBoxOpen = true;
        _chest.Skin = showGhost ? EmptySkin : "";
        _chest.Play(Open, loop: false);
        if (showGhost)
            ShowGhost();
    }

    public void ShowGhost() => _ghost.SetActive(true);

    public void FadeOut() => _chest.TweenAlpha(0, FadeSeconds);

    public void OnClick() => _callback?.Invoke(this);
}
