using Tarnwell.Engine.Animation;

namespace GardenComponents;

/// <summary>A template, such as the night or a cloud, that takes no part in its step's glowing and shaking.</summary>
public sealed class PrefabLayer : TemplateLayer<PrefabLayerData>
{
    public override void StartToGlow() { }

    public override void StartToShake() { }

    public override void StartToLevelupScale() { }

    protected override void OnLoaded(SceneObject instance, PrefabLayerData settings)
    {
        if (settings.anim != "")
        {
            var animator = instance.GetComponent<Animator>();
            QHLogger.Assert(animator is not null, $"{settings.path} has no animator to play {settings.anim}");
            animator?.Play(settings.anim);
        }
        onCompleteInit();
    }
}
