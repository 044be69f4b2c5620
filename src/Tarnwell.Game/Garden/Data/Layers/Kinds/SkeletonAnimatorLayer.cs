/*
 * Loads the skeleton first and the tap effect from its callback, and init completes when the
 * second is done. The settings for both come from JSON held in the record's path.
 */
using GardenData;
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Skeletons;
using Tarnwell.Game.Garden.Scene;

namespace GardenComponents;

/// <summary>A figure whose animator answers taps.</summary>
public sealed class SkeletonAnimatorLayer : BaseLayer
{
    [Serialized] Skeleton spAnim = null!;

    SkeletonAnimatorData _settings = new();
    TapEffect? _tap;

    public override void PlaySingleClickInteractionAnimation()
    {
        // The return to the usual animation runs when the effect's copy is removed, effectTime
        // after the tap.
        if (spAnim.GetComponent<Animator>() is { } animator)
            _tap?.Play(animator, _settings.tapAnim, afterEffect: () => animator.Play(_settings.anim));
    }

    protected override void Load(Layer record)
    {
        // JSON that yields null leaves the current settings in place.
        _settings = FieldJson.FromJson<SkeletonAnimatorData>(record.path) ?? _settings;
        StartRoutine(GardenUtils.LoadSkeletonAnimator(this, _settings.path, _settings.anim, spAnim, LoadTapEffect));
        spAnim.Transform.LocalScale = new Vector3(_settings.scaleX, _settings.scaleY, 1);
    }

    void LoadTapEffect() => _tap = new TapEffect(this, _settings, onCompleteInit);
}
