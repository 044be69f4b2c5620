using Tarnwell.Engine.Bundles;

namespace Tarnwell.Game.Assets.Bundles;

/// <summary>The load of one path, shared and counted by all the handles that ask for it.</summary>
public class LoadAssetRequest(string assetPath, Type type)
{
    const double Held = -1;

    int _refCount = 1;

    public string path => assetPath;
    public string assetName => GameAssetsManager.GetAssetNameByPath(assetPath);
    public Type assetType => type;

    /// <summary>The bundle's name in its active variant; null when it has none.</summary>
    public string? bundleName { get; internal set; }
    public Asset? asset { get; internal set; }

    /// <summary>The bundle on which the request holds a reference; null while it holds none.</summary>
    public Bundle? Assetbundle { get; internal set; }
    public bool failed { get; internal set; }

    /// <summary>When its last holder gave it back, on the scaled clock.</summary>
    public double unloadTime { get; private set; } = Held;

    public bool IsUnloaded() => _refCount < 1;

    public virtual bool isLoadFinish() => asset is not null || failed;

    internal void Reload()
    {
        _refCount++;
        unloadTime = Held;
    }

    internal void Unload()
    {
        _refCount = Math.Max(0, _refCount - 1);
        if (IsUnloaded())
            unloadTime = Time.Now;
    }

    internal virtual void Destroy()
    {
        asset = null;
        Assetbundle = null;
        unloadTime = Held;
        _refCount = 0;
    }
}
