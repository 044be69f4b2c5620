/*
 * Plays a score gain as staggered small icons followed by one large icon with the score, all
 * starting from one point. ShowAnimat is the coroutine that runs it: it fills the pool of small
 * icons, resets them, starts independent tweens, and then waits on a flag that the large icon's
 * sequence sets on arrival. The pool lives as long as the component and only grows, so each run
 * must reset what the last one left.
 */
using Tarnwell.Engine.Templates;
using System.Globalization;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Skeletons;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI.Motion;

namespace Tarnwell.Game.Compete.TournamentViews;

/// <summary>A score gain flying into the entrance: up to ten small icons from the middle of the screen, then the big one.</summary>
public sealed class TournamentIconFlyAnimat : Component
{
    public const int MAX_ICON_NUM = 10;
    const float Frame = 1 / 60f;
    const float RiseAboveCentre = 460;
    const string ArrivalAnimation = "01";

    [Serialized] CanvasGroup _endIconCg = null!;
    [Serialized] Image _iconImage = null!;
    [Serialized] SceneObject _effectGo = null!;
    [Serialized] Skeleton _skeleton = null!;
    [Serialized] Text _scoreTxt = null!;

    readonly List<Image> _iconImgList = [];

    protected override void OnCreated()
    {
        _iconImage.Owner.SetActive(false);
        _endIconCg.Owner.SetActive(false);
        _effectGo.SetActive(false);
    }

    public IEnumerator ShowAnimat(int score)
    {
        if (score <= 0)
            yield break;
        yield return null;

        _scoreTxt.Value = score.ToString(CultureInfo.InvariantCulture);
        var start = StartPoint();
        // The large icon stands for one of the ten: a score of 1 gives no small icons, 4 gives
        // three, and 25 gives nine.
        var small = Math.Min(score, MAX_ICON_NUM) - 1;
        TryGenIconsIfNeed(small);
        ResetAllIconState();
        // Icons start 5 frames apart after half a second: the first at 0.5 s, the ninth at 0.5 +
        // 40/60, about 1.17 s.
        for (var i = 0; i < small; i++)
        {
            var (icon, r) = (_iconImgList[i], Rng.Value);
            // Spreads r from 0..1 over -1..1. One draw sets both bend and landing point: r = 1
            // bends through start.X + 100 at height 60 and lands at (10, 20).
            var o = (2 * r) - 1;
            icon.Owner.SetActive(true);
            icon.Alpha = 0;
            icon.Transform.LocalScale = new Vector3(1.3f);
            icon.Transform.LocalPosition = start;
            Vector3[] curve = [start, new(start.X + 40 + (60 * r), 60 * o, 0), new(10 * o, 20 * r, 0)];
            Tween.Sequence()
                .Wait(0.5f + (i * 5 * Frame))
                .Append(icon.TweenAlpha(1, Frame))
                .Append(TweenUtils.BezierTo(icon.Transform, curve, 50 * Frame).WithEase(Ease.OutQuart))
                .Join(icon.Transform.TweenScale(0.05f, 50 * Frame).WithEase(Ease.OutQuad))
                .Call(() => icon.Transform.LocalScale = Vector3.Zero)
                .BoundTo(this);
        }

        var end = _endIconCg.Transform;
        _endIconCg.Alpha = 0;
        end.LocalScale = new Vector3(0.1f);
        end.LocalPosition = start;
        _endIconCg.Owner.SetActive(true);
        Tween.Sequence().Append(_endIconCg.TweenAlpha(1, 2 * Frame).WithEase(Ease.OutSine))
            .Join(end.TweenScale(1.5f, 40 * Frame).WithEase(Ease.OutQuart)).BoundTo(this);

        var (rr, finished) = (Rng.Value, false);
        Vector3[] path = [start, new(start.X + (Math.Abs(start.X) * 0.5f), 60, 0), new(10 * ((2 * rr) - 1), 20 * rr, 0)];
        // The wait grows with the small icons so that the large one goes last. With nine, it
        // swells at (45 + 35)/60 = 1.33 s, leaves at 84/60 + 0.05 = 1.45 s and reaches the end of
        // its path at 1.95 s.
        Tween.Sequence()
            .Wait((5 * small * Frame) + (35 * Frame))
            .Append(end.TweenScale(1.6f, 4 * Frame))
            .Append(end.TweenScale(0.1f, 26 * Frame).WithEase(Ease.OutSine))
            .Insert((5 * small * Frame) + (39 * Frame) + 0.05f, TweenUtils.BezierTo(end, path, 0.5f))
            .Call(() =>
            {
                // The effect is still active from the run before, so it is switched off first;
                // switching on an object already on would not enable it anew.
                _effectGo.SetActive(false);
                _effectGo.SetActive(true);
                end.LocalScale = Vector3.Zero;
                _skeleton.Play(ArrivalAnimation, loop: false);
                finished = true;
            })
            .BoundTo(this);
        while (!finished)
            yield return null;
    }

    /// <summary>
    /// Adds only what is missing: after a run with nine, a run with three clones nothing. The
    /// copies come from a template hidden in OnCreated, hence the SetActive.
    /// </summary>
    public void TryGenIconsIfNeed(int count)
    {
        while (_iconImgList.Count < count)
        {
            var copy = _iconImage.Owner.Clone(_iconImage.Owner.Parent).RequireComponent<Image>();
            copy.Owner.SetActive(true);
            copy.Transform.LocalScale = Vector3.Zero;
            _iconImgList.Add(copy);
        }
    }

    public void ResetAllIconState()
    {
        // Covers the whole pool, not just this run's icons, so those a smaller gain does not use
        // stay hidden.
        foreach (var icon in _iconImgList)
        {
            icon.Transform.LocalScale = Vector3.One;
            icon.Owner.SetActive(false);
        }
    }

    // The middle of the screen, a little above it, in this widget's space.
    Vector3 StartPoint()
    {
        var centre = Transform.ScreenToLocal(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        return new Vector3(centre.X, centre.Y + RiseAboveCentre, 0);
    }
}
