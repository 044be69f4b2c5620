using Tarnwell.Engine.Bundles;
using Tarnwell.Game.Assets;
using static Tarnwell.Game.Assets.Manifests.AssetBundleConst;

namespace Tarnwell.Content.Sources;

/// <summary>How paths below the content folder map to the paths that code loads, and those to bundles.</summary>
public static class AssetPaths
{
    public const string BuiltInFolder = "Resources";

    const string DefaultRoot = "Assets";
    const int VariantSegment = 2;

    static readonly HashSet<string> Roots =
    [
        DefaultRoot, BuiltInFolder, "UI", "GardenEffects", "BoxSkeleton", AtlasFolder, SDAtlasFolder, RemoteAssetsFolder, VariantFolder,
        GardenAtlasFolder, GardenAtlasTpFolder, GardenAtlasTpSDFolder, GardenDataFolder,
    ];

    /// <summary><c>Kit/Dialog</c> gives <c>Assets/Kit/Dialog</c>; a path under a root with its own bundle rule stays as it is.</summary>
    public static string OfSource(string path) => Roots.Contains(path.Split('/')[0]) ? path : $"{DefaultRoot}/{path}";

    /// <summary>What a path written in a source can mean, best first: beside that source, then from the content folder.</summary>
    public static IEnumerable<string> Candidates(string written, string sourceFolder)
    {
        List<string> segments = [.. sourceFolder.Split('/', StringSplitOptions.RemoveEmptyEntries)];
        foreach (var segment in written.Split('/').Where(segment => segment != "."))
        {
            if (segment == ".." && segments.Count > 0)
                segments.RemoveAt(segments.Count - 1);
            else
                segments.Add(segment);
        }
        return [OfSource(string.Join('/', segments)), OfSource(written)];
    }

    public static string BundleOf(string path) =>
        IsIn(path, BuiltInFolder) ? BuiltInResources.BundleName : GameAssetsManager.GetBundleNameByPath(path);

    /// <summary>The name that a load asks its bundle for.</summary>
    public static string NameInBundle(string path) => IsIn(path, BuiltInFolder) ? path[(BuiltInFolder.Length + 1)..] : NameOf(path);

    /// <summary>What other assets refer to a path by. All variants of an asset share one, so the loaded variant answers.</summary>
    public static string AddressOf(string path) => IsIn(path, VariantFolder)
        ? string.Join('/', path.Split('/').Where((_, index) => index != VariantSegment))
        : path;

    public static bool IsIn(string path, string folder) => path.StartsWith(folder + "/", StringComparison.Ordinal);

    public static string FolderOf(string path) => path[..Math.Max(0, path.LastIndexOf('/'))];

    public static string NameOf(string path) => GameAssetsManager.GetAssetNameByPath(path);
}
