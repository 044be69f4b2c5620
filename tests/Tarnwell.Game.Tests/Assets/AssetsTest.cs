using Tarnwell.Engine.Bundles;
using Tarnwell.Game.Assets;

namespace Tarnwell.Game.Tests.Assets;

/// <summary>Starts the asset managers on a package of the test's own.</summary>
public abstract class AssetsTest : DownloadTest
{
    protected static GameAssetsManager Assets => GameAssetsManager.Instance;

    protected static PatchManager Patches => PatchManager.Instance;

    /// <summary>In order of name, without the manifest bundle.</summary>
    protected static string LoadedBundleNames =>
        string.Join(' ', LoadedBundles.Current.All.Select(bundle => bundle.Name).Where(name => name != "assetbundles").Order());

    protected string ContentFolder => Path.Combine(DataFolder, "package");

    /// <summary>Goes through the asset steps of the app's start-up, on whatever is installed and stored.</summary>
    protected void StartApp(bool usesSD = false)
    {
        var device = new DeviceInfo { SupportsAstc = !usesSD };
        Restart(new Host { DataFolder = DataFolder, ContentFolder = ContentFolder, Clock = Clock, Device = device, Http = Server.CreateClient() });
        PatchManager.SetupHotfix();

        var managers = new SceneObject("Managers");
        managers.AddComponent<GameAssetsManager>();
        managers.AddComponent<PatchManager>();
        Run(Patches.Initialize());
        Run(Assets.LoadManifest());
        Assets.SetActiveVariants("German");
    }

    protected GameAssetRequest Load(params string[] paths)
    {
        var handle = Assets.LoadAsset<TextAsset>(paths);
        StepUntil(handle.IsLoadComplete);
        return handle;
    }

    protected string? LoadText(string path) => Load(path).GetAsset<TextAsset>()?.Text;
}
