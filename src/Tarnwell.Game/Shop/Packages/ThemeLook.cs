using pb;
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

    /// <summary>
    /// Loads a package type's window look for the theme, or the type's own look when the theme's can't be had, and hands it with its
    /// request (the caller's to unload) to <paramref name="apply"/>; with neither, nothing is applied.
    /// </summary>
    public static IEnumerator LoadViewTheme(GIFT_PACKAGE_TYPE type, string? theme, string tag, Action<GameAssetRequest, Template> apply)
    {
        while (true)
        {
            var path = GiftPackageThemes.GetViewThemeAssetPath(type, theme);
            if (path == "")
            {
                QHLogger.Error(tag, "theme view asset path is empty. theme:" + theme);
                yield break;
            }

            (GameAssetRequest? Request, Template? Look) loaded = default;
            yield return Load(path, tag, (request, look) => loaded = (request, look));
            if (loaded is { Request: { } found, Look: { } shown })
            {
                apply(found, shown);
                yield break;
            }

            loaded.Request?.Unload();
            if (string.IsNullOrEmpty(theme))
                yield break;
            theme = null;
        }
    }

    public static ObjectCache? CacheOf(SceneObject look, string tag)
    {
        var cache = look.GetComponent<ObjectCache>();
        if (cache is null)
            QHLogger.Error(tag, "objectCache component not exist.");
        return cache;
    }
}
