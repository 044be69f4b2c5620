using Tarnwell.Engine.Templates;
using Tarnwell.Game.App.Pools;
using Tarnwell.Game.Assets;

namespace Tarnwell.Game.Shop.Packages;

/// <summary>Loads a package window's look from its theme's bundle, starting its download when it isn't there yet.</summary>
static class ThemeLook
{
    /// <summary>
    /// Hands over the loaded look, or null when its bundle is absent (its download is then started) or holds no such asset. The request
    /// is the caller's to unload.
    /// </summary>
    public static IEnumerator Load(string path, string tag, Action<GameAssetRequest?, Template?> done)
    {
        QHLogger.Log(tag, "LoadAssetAndSetTheme path:" + path);
        if (!PatchManager.Instance.IsRemoteFileDownloaded(path))
        {
            PatchManager.Instance.DownloadRemoteFile(path, success => QHLogger.Log(tag, "DownloadRemoteFile:" + path + "  result:" + success));
            done(null, null);
            yield break;
        }

        var request = GameAssetsManager.Instance.LoadAsset<Template>(path);
        while (!request.IsLoadComplete())
            yield return null;

        var look = request.GetAsset<Template>();
        if (look is null)
            QHLogger.Error(tag, "asset is null.");
        done(request, look);
    }

    public static ObjectCache? CacheOf(SceneObject look, string tag)
    {
        var cache = look.GetComponent<ObjectCache>();
        if (cache is null)
            QHLogger.Error(tag, "objectCache component not exist.");
        return cache;
    }
}
