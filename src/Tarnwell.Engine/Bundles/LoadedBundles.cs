using Tarnwell.Engine.Rendering;

namespace Tarnwell.Engine.Bundles;

/// <summary>The bundles that are open in this run, through which references between bundles are resolved.</summary>
public sealed class LoadedBundles : IDisposable
{
    readonly List<Bundle> _bundles = [];

    /// <summary>A template wants a sprite of an atlas that isn't loaded: the atlas's tag, and whom to call once it is.</summary>
    public event Action<string, Action<SpriteAtlas?>>? AtlasRequested;

    public static LoadedBundles Current => GameLoop.Current.Get<LoadedBundles>();

    public IReadOnlyList<Bundle> All => _bundles;

    /// <summary>The asset of a full path, from whichever loaded bundle holds it.</summary>
    public T? Load<T>(string path) where T : Asset => (T?)Find(path, typeof(T))?.Load();

    /// <summary>Lets go of loaded assets, so that those which nothing else holds can be collected.</summary>
    public void ReleaseUnusedAssets()
    {
        foreach (var asset in _bundles.SelectMany(bundle => bundle.Assets))
            asset.Loosen();
    }

    public void Dispose()
    {
        foreach (var bundle in _bundles.ToArray())
            bundle.Unload();
    }

    internal void Add(Bundle bundle) => _bundles.Insert(0, bundle);

    internal void Remove(Bundle bundle) => _bundles.Remove(bundle);

    internal StoredAsset? Find(string address, Type type) =>
        _bundles.SelectMany(bundle => bundle.At(address, type)).FirstOrDefault(asset => asset.IsListed);

    /// <summary>False when nobody listens.</summary>
    internal bool RequestAtlas(string tag, Action<SpriteAtlas?> onLoaded)
    {
        AtlasRequested?.Invoke(tag, onLoaded);
        return AtlasRequested is not null;
    }
}
