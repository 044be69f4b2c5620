using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Particles;
using Tarnwell.Engine.Tweens;
using Tarnwell.Game.UI.Motion;

namespace Tarnwell.Game.UI.Hud;

/// <summary>One coin of the flight, with its trail.</summary>
public sealed class GoldCoinFlyItem : Component
{
    const float StartScale = 1.6f;
    const float EndScale = 1.16f;
    [AssetPath] const string LandingSound = "Assets/Audio/Story/storyMissionStart";

    [Serialized] Transform icon = null!;
    [Serialized] Transform trail = null!;
    [Serialized] TrailRenderer _streak = null!;
    [Serialized] ParticleEmitter _dust = null!;

    /// <param name="curve">Start, control point and end, in the coin's own space.</param>
    public void Fly(Vector3[] curve, float seconds)
    {
        icon.LocalPosition = trail.LocalPosition = curve[0];
        icon.LocalScale = new Vector3(StartScale);
        icon.Owner.SetActive(true);
        trail.Owner.SetActive(true);
        _streak.Clear();
        _dust.Play();

        icon.TweenScale(EndScale, seconds).WithEase(Ease.InSine);
        TweenUtils.BezierTo(trail, curve, seconds).WithEase(Ease.InSine);
        TweenUtils.BezierTo(icon, curve, seconds).WithEase(Ease.InSine).OnComplete(Land);
    }

    public void Hide()
    {
        icon.Owner.SetActive(false);
        trail.Owner.SetActive(false);
    }

    // The trail stays where it ends, to fade by itself.
    void Land()
    {
        _dust.Stop();
        icon.Owner.SetActive(false);
        AudioPlayer.Play(LandingSound);
    }
}
