/*
 * Once the template is in, takes its animator and loads the tap effect, and completes init after
 * that. Taps before the template has loaded do nothing.
 */
using Tarnwell.Engine.Animation;

namespace GardenComponents;

/// <summary>A template whose animator answers taps.</summary>
public sealed class PrefabAnimatorLayer : TemplateLayer<PrefabAnimatorData>
{
    Animator? animator;
    string _tapState = "";
    TapEffect? _tap;

    public override void PlaySingleClickInteractionAnimation() => _tap?.Play(animator, _tapState);

    protected override void OnLoaded(SceneObject instance, PrefabAnimatorData settings)
    {
        (animator, _tapState) = (instance.GetComponent<Animator>(), settings.anim);
        _tap = new TapEffect(this, settings, () =>
        {
            // Waits for the tap effect's load, so the opening state starts just before init
            // completes.
            if (settings.starAnim != "")
                animator?.Play(settings.starAnim);
            onCompleteInit();
        });
    }
}
