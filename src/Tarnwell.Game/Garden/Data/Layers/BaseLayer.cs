using GardenData;
using GardenSort;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Tweens;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Garden.Scene;

namespace GardenComponents;

/// <summary>Anything drawn in the garden: it stands for a box in garden space, reports it to the sort, and takes the sort's depth.</summary>
public class BaseLayer : Component
{
    public const string LightTag = "Light";

    const int Shakes = 5;
    const float ShakeScale = 1.05f;
    const float LevelupScale = 1.15f;

    [Serialized] Material glowMat = Material.Of(Shader.Glow);
    [Serialized] Material cleanMat = Material.Of(Shader.Wipe);

    Action? completeInitCallback;
    bool isCompleteLoadAssets;
    GlowEffect? _glow;
    CleanLook? _clean;
    BounceEffect? _bounce;
    FadeEffect? _fadeIn;
    FadeEffect? _fadeOut;

    /// <summary>Null for the layers that no step places: roles, story objects, bombs and smoke.</summary>
    public Layer? data { get; private set; }
    public iObject? io { get; private set; }
    public Vector3 pMin { get; protected set; }
    public Vector3 pMax { get; protected set; }

    /// <summary>The anchor in garden space.</summary>
    public Vector3 pos { get; protected set; }
    public Hex hex { get; private set; }
    public string? strRepair { get; private set; }

    /// <summary>The full id of the step that placed the layer.</summary>
    public string? strStep { get; private set; }
    public int nObject { get; private set; }
    public int nLayer { get; private set; }

    internal SGItem? sgItem { get; set; }
    internal SGItem? isgItem { get; set; }
    internal Vertex<BaseLayer>? vertex { get; set; }

    protected ILayerViewChangeCallback? lvc { get; set; }
    protected GameAssetRequest? loadAssetRequest { get; set; }

    /// <summary>Advances every running glow, bounce and fade. The garden calls it once a frame.</summary>
    public static void UpdateEffects() => LayerEffect.UpdateAll();

    public void init(
        ILayerViewChangeCallback lvc, Layer data, iObject? io, string? strRepair, string? strStep, int nObject, int nLayer, Action? callback)
    {
        (this.lvc, this.data, this.io) = (lvc, data, io);
        (this.strRepair, this.strStep, this.nObject, this.nLayer) = (strRepair, strStep, nObject, nLayer);
        (completeInitCallback, isCompleteLoadAssets) = (callback, false);
        calcAll();
        lvc.onLayerViewChange(this);
        Load(data);
    }

    /// <summary>Takes name, place and box from the record again.</summary>
    public virtual void calcAll()
    {
        if (data is null)
            return;

        Owner.Name = data.name;
        initLight();
        calcPos(data);
        calcHex();
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>A layer with an appointed depth keeps it.</summary>
    public void setZ(float z)
    {
        if (!AppointedZ())
            Transform.LocalPosition = Transform.LocalPosition with { Z = z };
    }

    public bool AppointedZ() => data is { z: not 0 };

    public bool IsLight() => data?.name.StartsWith(Layer.LightPrefix, StringComparison.Ordinal) ?? false;

    public bool IsFloor() => data is { floor: 1 };

    public bool IsCompleteLoad() => isCompleteLoadAssets;

    /// <summary>Nothing runs a callback that is set after the assets have loaded.</summary>
    public void SetCompleteInitCallback(Action? callback) => completeInitCallback = callback ?? completeInitCallback;

    public void DestroyLayer()
    {
        loadAssetRequest?.Unload();
        loadAssetRequest = null;
        (lvc ?? SortMgr.instance).removeLayer(this);
        Owner.Destroy();
    }

    public virtual void PlaySingleClickInteractionAnimation() { }

    public virtual void StartToGlow() => (_glow ??= new GlowEffect(Owner, glowMat)).Start();

    public void StopGlowing() => _glow?.Stop();

    public void StartToClean() => _clean ??= new CleanLook(Owner, cleanMat);

    public void StopCleaning()
    {
        _clean?.Restore();
        _clean = null;
    }

    public void StartToBounce() => (_bounce ??= new BounceEffect(Transform)).Restart();

    public void StopBouncing() => _bounce?.Stop();

    /// <summary>A period that isn't above 0 means the usual one, here and in <see cref="StartToFadeOut"/>.</summary>
    public void StartToFadeIn(float period) => (_fadeIn ??= new FadeEffect(Owner, from: 0, to: 1)).Start(period);

    public void StopFadeIn() => _fadeIn?.Stop();

    public void StartToFadeOut(float period) => (_fadeOut ??= new FadeEffect(Owner, from: 1, to: 0)).Start(period);

    public void StopFadeOut() => _fadeOut?.Stop();

    public virtual void StartToShake()
    {
        var shake = Tween.Sequence().Wait(0.3f);
        for (var i = 0; i < Shakes; i++)
            shake.Append(Transform.TweenScale(ShakeScale, 0.04f)).Append(Transform.TweenScale(1, 0.04f)).Wait(0.02f);
        shake.BoundTo(this);
    }

    public virtual void StartToLevelupScale() =>
        Tween.Sequence().Wait(0.02f).Append(Transform.TweenScale(LevelupScale, 0.2f)).Append(Transform.TweenScale(1, 0.2f)).BoundTo(this);

    /// <summary>A kind starts to load what its record names, and calls <see cref="onCompleteInit"/> when that is in.</summary>
    protected virtual void Load(Layer record) { }

    protected void onCompleteInit()
    {
        isCompleteLoadAssets = true;
        completeInitCallback?.Invoke();
        completeInitCallback = null;
        initLight();
    }

    protected void calcHex() => hex = Hex.Around(pMin, pMax);

    /// <summary>Moves the object to a garden point, and keeps its depth.</summary>
    protected void PlaceAt(Vector3 point) => Transform.LocalPosition = GardenUtils.IsoToScreen(point) with { Z = Transform.LocalPosition.Z };

    protected override void OnCreated() => Utils.SetLayerRecursively(Owner, RenderLayer.Garden);

    protected override void OnDestroyed()
    {
        loadAssetRequest?.Unload();
        foreach (var effect in (ReadOnlySpan<LayerEffect?>)[_glow, _bounce, _fadeIn, _fadeOut])
            effect?.Abandon();
    }

    void calcPos(Layer record)
    {
        pos = new Vector3(record.xOffset + (io?.xOffset ?? 0), record.yOffset + (io?.yOffset ?? 0), 0);
        pMin = pos + new Vector3(record.xMin, record.yMin, record.zMin);
        pMax = pos + new Vector3(record.xMax, record.yMax, record.zMax);
        PlaceAt(pos);
        if (AppointedZ())
            Transform.LocalPosition = Transform.LocalPosition with { Z = record.z / Layer.DepthSteps };
    }

    void initLight()
    {
        if (!IsLight())
            return;

        Owner.Tag = LightTag;
        Utils.SetLayerRecursively(Owner, RenderLayer.Night);
        Transform.LocalScale = GardenMgr.Instance.nowNight ? Vector3.One : Vector3.Zero;
    }
}
