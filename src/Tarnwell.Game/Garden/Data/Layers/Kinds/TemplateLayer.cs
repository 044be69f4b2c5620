using GardenData;
using Tarnwell.Game.Garden.Scene;

namespace GardenComponents;

/// <summary>A layer that shows an instance of a template. Its box follows the record, but its place on screen its settings.</summary>
public abstract class TemplateLayer<TSettings> : BaseLayer where TSettings : class, ITemplateSettings, new()
{
    TSettings? _settings;

    public override void calcAll()
    {
        base.calcAll();
        ApplySettings();
    }

    protected abstract void OnLoaded(SceneObject instance, TSettings settings);

    protected sealed override void Load(Layer record)
    {
        var settings = _settings = FieldJson.FromJson<TSettings>(record.path) ?? new TSettings();
        ApplySettings();
        StartRoutine(GardenUtils.LoadPrefab(settings.path, Transform, instance => OnLoaded(instance, settings)));
    }

    void ApplySettings()
    {
        if (_settings is null || data is null)
            return;

        Transform.LocalPosition = new Vector3(_settings.x, _settings.y, data.z / Layer.DepthSteps);
        Transform.LocalScale = new Vector3(_settings.scaleX, _settings.scaleY, 1);
    }
}
