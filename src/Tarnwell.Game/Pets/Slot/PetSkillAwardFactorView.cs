using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Slot;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Localisation;
using Tarnwell.Game.UI.Motion;

namespace Tarnwell.Game.Pets;

/// <summary>
/// The bonus of the pet in skill, shown on the slot while its series plays. When the series is paid the badge swells, flies into the
/// coin counter and bursts there: the bonus is what raises the counter's last step.
/// </summary>
public sealed class PetSkillAwardFactorView : ListeningComponent
{
    public const string IconName = "Pets_icon_dazhaojiacheng";
    [AssetPath] const string FlySound = "Assets/Audio/SlotPetSkill/SlotPetSkillFreeSpinAccount";
    const float Frame = 1 / 60f;
    const float Lift = 80;
    const float ControlShare = 0.6f;

    [Serialized] Transform _node = null!;
    [Serialized] Image _bg = null!;
    [Serialized] LocalizedImage _icon = null!;
    [Serialized] Text _factor = null!;

    /// <summary>Where the badge lands: the coin counter.</summary>
    [Serialized] Transform _target = null!;

    [Serialized] SceneObject _effect = null!;

    Vector3 _home;
    Tween? _flight;

    protected override EventGroup Handlers =>
    [
        (EventNames.SetSlotFreeSpinState, args => SetShown(args is true)),
        (EventNames.ShowSkillAwardFactorAnimat, _ => Fly()),
    ];

    protected override void OnCreated()
    {
        base.OnCreated();
        _home = _node.LocalPosition;
        _node.Owner.SetActive(false);
        _effect.SetActive(false);
    }

    void SetShown(bool isShown)
    {
        _flight?.Kill();
        _node.Owner.SetActive(isShown);
        _node.LocalPosition = _home;
        _node.LocalScale = Vector3.One;
        _bg.Color = Color.White;
        if (SlotMgr.Instance.SlotData?.SeriesPetId is not { Length: > 0 } petId)
            return;

        // A pet that has no bonus yet has nothing to add to the counter: a badge of +0% flying into it would celebrate nothing.
        var percent = PetsMgr.Instance.GetPetSkillAwardFactor(petId) / 10;
        _node.Owner.SetActive(isShown && percent > 0);
        _factor.Value = $"+{percent}%";
        _icon.Reload(IconName + petId);
    }

    void Fly()
    {
        if (!_node.Owner.ActiveInHierarchy || _node.Parent is not { } parent)
            return;

        _flight?.Kill();
        var start = _node.LocalPosition;
        var end = parent.InverseTransformPoint(_target.Position) with { Z = start.Z };
        var control = Vector3.Lerp(start, end, ControlShare) + new Vector3(0, Lift, 0);
        _flight = Tween.Sequence()
            .Append(_node.TweenScale(1.2f, 10 * Frame).WithEase(Ease.OutQuad))
            .Wait(5 * Frame)
            .Call(() => AudioPlayer.Play(FlySound))
            .Append(_bg.TweenAlpha(0, 0.5f))
            .Join(TweenUtils.BezierTo(_node, [start, control, end], 25 * Frame).WithEase(Ease.InSine))
            .Join(Tween.Sequence()
                .Append(_node.TweenScale(1.5f, 11 * Frame).WithEase(Ease.OutQuad))
                .Append(_node.TweenScale(0.5f, 14 * Frame).WithEase(Ease.InSine)))
            .Call(() =>
            {
                _node.LocalScale = Vector3.Zero;
                _effect.Transform.LocalPosition = end;
                _effect.SetActive(false);
                _effect.SetActive(true);
            })
            .BoundTo(this);
    }
}
