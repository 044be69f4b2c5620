/*
 * Plays two timelines side by side from one call to Play. ShowCutsceneAnimat dims the slot and
 * runs the thief's scene, while ShowAvatarAnimat waits, lifts the portrait above them, enlarges it
 * and flies it to its seat. Play first stops the routines of an earlier run and takes the portrait
 * back from the seat where that run left it.
 */
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Raid.Widgets;
using Tarnwell.Game.Slot;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Motion;
using Tarnwell.Game.UI.Widgets;

namespace Tarnwell.Game.Raid.Steal;

/// <summary>A steal's opening: the thief sneaks over the dimmed slot, and the victim's portrait flies from there to the top bar.</summary>
public sealed class StealCutscene : Component
{
    [AssetPath] const string CutsceneSound = "Assets/Audio/Steal/StealCutscene";
    const float MaskAlpha = 0.6f;
    const float MaskFadeSeconds = 0.5f;
    const float MaskSeconds = 3;
    const float SceneSeconds = 5;
    const float ScaleOnSlot = 0.86f;
    const float ScaleOnShow = 1.5f;
    const float LiftAt = 2.3f;
    const float GrowAt = 3;
    const float GrowSeconds = 0.23f;
    const float HoldSeconds = 0.5f;
    const float FlightSeconds = 0.4f;

    static readonly Vector3 FlightBend = new(-150, 50, 0);

    [Serialized] Template _scenePrefab = null!;
    [Serialized] Image _mask = null!;
    [Serialized] PlayerInfo _player = null!;
    [Serialized] Transform _seat = null!;
    [Serialized] SceneObject _starEffect = null!;

    /// <summary>
    /// Held so that a replay can remove a scene whose five seconds aren't over yet.
    /// </summary>
    SceneObject? _scene;

    public void Play(PlayerBaseData victim)
    {
        StopAllRoutines();
        _starEffect.SetActive(false);
        _player.SetData(victim);
        SetAvatarAtHWPosition();
        ShowCutsceneAnimat();
        StartRoutine(ShowAvatarAnimat(_player.Transform));
    }

    void SetAvatarAtHWPosition()
    {
        _player.Owner.SetParent(Owner);
        // At the back for now; ShowAvatarAnimat brings it to the front at LiftAt.
        _player.Owner.SetAsFirstSibling();
        _player.Transform.LocalPosition = Transform.ScreenToLocal(SlotMgr.Instance.GetAvatarSP()).WithZ();
        _player.Transform.SetScale(ScaleOnSlot);
    }

    void ShowCutsceneAnimat()
    {
        RaidShow.FadeIn(_mask, MaskAlpha, MaskFadeSeconds);
        Utils.DelayCall(() => _mask.Owner.SetActive(false), MaskSeconds, this);
        _scene.OrNull()?.DestroyNow();
        _scene = _scenePrefab.Instantiate(Owner);
        _scene.Destroy(SceneSeconds);
        AudioPlayer.Play(CutsceneSound);
    }

    IEnumerator ShowAvatarAnimat(Transform avatar)
    {
        yield return Wait.Seconds(LiftAt);
        avatar.Owner.SetAsLastSibling();
        // GrowAt counts from the start of the routine, so 0.7 seconds remain here. The flight then
        // begins at 3 + 0.23 + 0.5 = 3.73 seconds and lands at 4.13.
        yield return Wait.Seconds(GrowAt - LiftAt);
        yield return avatar.TweenScale(ScaleOnShow, GrowSeconds);
        yield return Wait.Seconds(HoldSeconds);

        // The top bar is still sliding in, so the seat is looked up anew in every frame.
        var start = avatar.LocalPosition;
        // Not waited for, so the portrait shrinks while it flies; both take FlightSeconds.
        avatar.TweenScale(1, FlightSeconds).WithEase(Ease.OutSine);
        yield return Tween.Value(0, 1, FlightSeconds, share =>
                avatar.LocalPosition = Bezier.GetPoint([start, start + FlightBend, Transform.InverseTransformPoint(_seat.Position)], share))
            .WithEase(Ease.InSine).BoundTo(avatar);

        _starEffect.SetActive(true);
        // As the seat's child the portrait moves along with the bar from here on.
        avatar.Owner.SetParent(_seat.Owner);
        avatar.LocalPosition = Vector3.Zero;
    }
}
