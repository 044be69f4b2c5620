using Tarnwell.Game.Assets.Bundles;

namespace Tarnwell.Game.Assets;

/// <summary>Loads assets by path from the bundles in force.</summary>
public sealed class GameAssetsManager : Component
{
    [Pending] public static string? debugAtlasFormat { get; set; }

    [Pending] public static string? GetDebugAtlasFormat() => debugAtlasFormat;

    [Pending] public static IEnumerator LoadManifest() => Array.Empty<object>().GetEnumerator();

    [Pending] public static IEnumerator LoadSceneAssetBundle(string path, Action<Engine.Bundles.Bundle>? callback) => LoadManifest();

    [Pending] public static void SetActiveVariants(string[] variants) { }

    [Pending] public static T? LoadAssetSync<T>(string path) where T : Asset => null;

    /// <summary>The bundle that holds a path. A text without "/" is a bundle name already.</summary>
    public static string GetBundleNameByPath(string path) => BundleNames.OfPath(path);

    /// <summary>The asset's name inside its bundle: the path's last segment.</summary>
    public static string GetAssetNameByPath(string path) => path[(path.LastIndexOf('/') + 1)..];
}
