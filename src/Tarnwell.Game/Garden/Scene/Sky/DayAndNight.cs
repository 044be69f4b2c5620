using GardenComponents;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Tweens;
using Tarnwell.Game.Garden.Scene.Viewing;

namespace Tarnwell.Game.Garden.Scene.Sky;

/// <summary>The time of day: the player's stored choice, the darkness over the garden and the lights above that.</summary>
sealed class DayAndNight(GardenMgr garden, GardenDisplay display)
{
    public const string NightNode = "night";

    const string OverlayNode = "overlay";
    const float CrossOverSeconds = 3;

    Tween? _crossOver;
    bool _isDayHeld;

    public bool nowNight { get; private set; }

    static bool IsNightStored => PlayerMgr.Instance.GetPlayerData().dayOrNight;

    // The last one, because the night of a cluster that was just left lives until the end of the frame.
    PrefabLayer? NightLayer => garden.twoD.Owner.Children.LastOrDefault(child => child.Name == NightNode)?.GetComponent<PrefabLayer>();

    /// <summary>Applies the stored choice to a new scene, as soon as its night has loaded.</summary>
    public void CheckGenerateNight()
    {
        if (NightLayer is not { } night)
            return;

        if (night.IsCompleteLoad())
            GenerateNight();
        else
            night.SetCompleteInitCallback(GenerateNight);
    }

    public void Switch(bool night)
    {
        QHLogger.Info(GardenMgr.LOG_TAG, night ? "Start SwitchToNight" : "Start SwitchToDay");
        Store(night);
        Show(night && !_isDayHeld);
    }

    public void CrossOver(bool night)
    {
        var name = night ? "CrossOverToNight" : "CrossOverToDay";
        QHLogger.Info(GardenMgr.LOG_TAG, $"Start {name}");
        Store(night);
        _crossOver?.Kill();
        nowNight = night;

        var darken = Prepare(isVisible: true);
        var (from, to) = night ? (0, 1) : (1, 0);
        darken(from);
        _crossOver = Tween.Value(from, to, CrossOverSeconds, darken).OnComplete(() => Show(night));
        QHLogger.Info(GardenMgr.LOG_TAG, $"Complete {name}");
    }

    public void HoldDay(bool hold)
    {
        _isDayHeld = hold;
        Show(IsNightStored && !hold);
    }

    public void Reset()
    {
        _crossOver?.Kill();
        (_isDayHeld, nowNight) = (false, false);
    }

    static void Store(bool night)
    {
        var player = PlayerMgr.Instance.GetPlayerData();
        player.dayOrNight = night;
        PlayerMgr.Instance.SetPlayData(player);
    }

    static Material? OverlayOf(PrefabLayer night)
    {
        var overlay = night.Owner.GetComponentsInChildren<Renderer>(includeInactive: true).FirstOrDefault(part => part.Owner.Name == OverlayNode);
        if (overlay is null)
            QHLogger.Error(GardenMgr.LOG_TAG, "Can not find overlay material");
        return overlay?.Material;
    }

    void GenerateNight()
    {
        QHLogger.Log(GardenMgr.LOG_TAG, $"dayOrNight : {IsNightStored}");
        Switch(IsNightStored);
    }

    void Show(bool night)
    {
        _crossOver?.Kill();
        nowNight = night;
        Prepare(isVisible: night)(night ? 1 : 0);
    }

    /// <returns>What sets the depth of the night, from 0 to 1.</returns>
    Action<float> Prepare(bool isVisible)
    {
        // Deactivating a layer would end its loading; one that still loads is switched when it is complete.
        var night = NightLayer is { } layer && layer.IsCompleteLoad() ? layer : null;
        night?.Owner.SetActive(isVisible);
        display.HasLights = isVisible;

        var overlay = night is null ? null : OverlayOf(night);
        var lights = garden.twoD.Owner.Children.Where(child => child.Tag == BaseLayer.LightTag).ToList();
        return depth =>
        {
            overlay?.SetFloat(ShaderProperty.Intensity, depth);
            foreach (var light in lights.Where(light => light.IsAlive))
                light.Transform.LocalScale = new Vector3(depth);
        };
    }
}
