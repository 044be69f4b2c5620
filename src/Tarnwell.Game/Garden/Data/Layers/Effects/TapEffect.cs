/*
 * Loads the effect once and keeps it hidden as a pattern. Each tap plays the animator state and
 * shows a clone of the pattern, which is destroyed after the set time. The constructor reports
 * through onLoaded whether or not there is an effect to load, so a layer can finish its init from
 * there.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Templates;
using Tarnwell.Game.Garden.Scene;

namespace GardenComponents;

/// <summary>A layer's answer to a tap: a state of its animator and, if it has one, a short-lived copy of an effect.</summary>
sealed class TapEffect
{
    readonly BaseLayer _layer;
    readonly TapEffectData _settings;
    SceneObject? effectObj;

    public TapEffect(BaseLayer layer, TapEffectData settings, Action onLoaded)
    {
        (_layer, _settings) = (layer, settings);
        if (settings.effectPath == "")
        {
            // Runs inside the constructor, before the caller has stored the new object, so the
            // callback must not rely on that field.
            onLoaded();
            return;
        }

        layer.StartRoutine(GardenUtils.LoadPrefab(settings.effectPath, layer.Transform, effect =>
        {
            Keep(effect);
            onLoaded();
        }));
    }

    public void Play(Animator? animator, string state, Action? afterEffect = null)
    {
        if (animator is null || state == "")
            return;

        animator.Play(state);
        // Without a loaded effect only the animator plays, and afterEffect isn't called.
        if (effectObj is null)
            return;

        var copy = effectObj.Clone(_layer.Owner);
        copy.SetActive(true);
        Utils.DelayCall(End, _settings.effectTime, _layer);

        // Captures its own copy, so overlapping taps each remove just theirs.
        void End()
        {
            copy.DestroyNow();
            afterEffect?.Invoke();
        }
    }

    void Keep(SceneObject effect)
    {
        effect.SetActive(false);
        effect.Transform.LocalPosition = new Vector3(_settings.effX, _settings.effY, 0);
        effect.Transform.LocalScale = new Vector3(_settings.effScaleX, _settings.effScaleY, 1);
        effectObj = effect;
    }
}
