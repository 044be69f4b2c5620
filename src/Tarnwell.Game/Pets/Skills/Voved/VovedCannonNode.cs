/*
 * Fires one shell at a world position and shows the cannon's multiple where it lands. BoomTarget
 * plays the cannon and, after a short delay, hands over to BombGrid, which flies the shell along a
 * curve and ends in Land. SetMultiple fills the text that Land reveals, so it belongs before the
 * shot. The one shell and its effects are reused for each shot.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Skeletons;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI.Motion;

namespace Tarnwell.Game.Pets.Skills.Voved;

/// <summary>One of Voved's cannons, with the multiple its shells lay on the cells they reach.</summary>
public sealed class VovedCannonNode : Component
{
    const float FireDelay = 0.3f;
    const float FlightSeconds = 0.5f;

    [Serialized, Plays("Animation")] Skeleton _cannon = null!;
    [Serialized] Text _multipleTxt = null!;
    [Serialized] Text _multipleTxt2 = null!;
    [Serialized] SceneObject _fireEffectGo = null!;
    [Serialized] Transform _shellTrans = null!;
    [Serialized] Transform _attackEffectTrans = null!;
    [Serialized] Transform _multipleTrans = null!;
    [Serialized] Vector3 _shellOriLp = new(0, 180, 0);

    protected override void OnCreated()
    {
        _fireEffectGo.SetActive(false);
        _shellTrans.Owner.SetActive(false);
        _multipleTrans.Owner.SetActive(false);
    }

    public void SetMultiple(int multiple) => _multipleTxt.Value = _multipleTxt2.Value = $"x{multiple}";

    /// <summary>
    /// The callback runs on impact, about 0.8 seconds after this call: 0.3 of delay and 0.5 of
    /// flight.
    /// </summary>
    public void BoomTarget(Vector3 worldPos, Action callback)
    {
        // Clears what the previous shot left on, so that both effects start afresh when switched
        // on again.
        _fireEffectGo.SetActive(false);
        _attackEffectTrans.Owner.SetActive(false);
        _cannon.Play("Animation", loop: false);
        Utils.DelayCall(() =>
        {
            _fireEffectGo.SetActive(true);
            BombGrid(worldPos, callback);
        }, FireDelay, this);
    }

    public void BombGrid(Vector3 worldPos, Action callback)
    {
        var target = Transform.InverseTransformPoint(worldPos);
        var start = _shellOriLp;
        _shellTrans.LocalPosition = start;
        _shellTrans.LocalScale = Vector3.One;
        _shellTrans.Owner.SetActive(true);
        // Bends the path upwards: from (0, 180) to a target at (200, -100), the control point is
        // (140, 580).
        var control = new Vector3(start.X + (Math.Abs(target.X - start.X) * 0.7f), start.Y + target.Y + 500, 0);
        // The shell swells for 0.3 seconds and shrinks for 0.2, which together fill FlightSeconds;
        // change them together.
        Tween.Sequence()
            .Append(TweenUtils.BezierTo(_shellTrans, [start, control, target], FlightSeconds).WithEase(Ease.InOutSine))
            .Insert(0, _shellTrans.TweenScale(1.3f, 0.3f).WithEase(Ease.OutSine))
            .Insert(0.3f, _shellTrans.TweenScale(1, 0.2f).WithEase(Ease.InSine))
            .Call(() => Land(target, callback))
            .BoundTo(this);
    }

    void Land(Vector3 target, Action callback)
    {
        _shellTrans.Owner.SetActive(false);
        _attackEffectTrans.LocalPosition = target;
        _attackEffectTrans.Owner.SetActive(true);
        _multipleTrans.LocalPosition = target;
        _multipleTrans.LocalScale = Vector3.Zero;
        _multipleTrans.Owner.SetActive(true);
        Tween.Sequence()
            .Append(_multipleTrans.TweenScale(1.1f, 0.15f).WithEase(Ease.OutSine))
            .Append(_multipleTrans.TweenScale(1, 0.15f).WithEase(Ease.OutSine))
            .Wait(0.5f)
            .Append(_multipleTrans.TweenScale(0, 0.15f).WithEase(Ease.OutSine))
            .BoundTo(this);
        // Called without waiting for the multiple, which takes another 0.95 seconds to pop up,
        // stay and vanish.
        callback();
    }
}
