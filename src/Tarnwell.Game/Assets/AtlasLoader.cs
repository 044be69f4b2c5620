using Tarnwell.Engine.Bundles;
using Tarnwell.Engine.Rendering;

namespace Tarnwell.Game.Assets;

/// <summary>Answers the engine when a template needs an atlas that is not loaded. Such an atlas then stays loaded.</summary>
public sealed class AtlasLoader : Component
{
    protected override void OnEnabled() => LoadedBundles.Current.AtlasRequested += RequestAtlas;

    protected override void OnDisabled() => LoadedBundles.Current.AtlasRequested -= RequestAtlas;

    void RequestAtlas(string tag, Action<SpriteAtlas?> callback) => StartRoutine(LoadAtlas(GameAssetsManager.getAtlasPath(tag), callback));

    static IEnumerator LoadAtlas(string path, Action<SpriteAtlas?> callback)
    {
        var handle = GameAssetsManager.Instance.LoadAsset<SpriteAtlas>(path);
        yield return handle;
        callback(handle.GetAsset<SpriteAtlas>());
    }
}
