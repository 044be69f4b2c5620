using Tarnwell.Engine.Templates;
using Tarnwell.Game.Assets;

namespace Tarnwell.Game.App.Jobs;

/// <summary>Loads a scene. The progress follows the real load, and then takes a tenth of a second to fill before the scene comes in.</summary>
/// <param name="assetPath">Names the scene's bundle; empty for a scene that is built in.</param>
public sealed class LoadSceneJob(string sceneName, string assetPath = "", SceneMode loadMode = SceneMode.Single) : Job
{
    public override void Start()
    {
        base.Start();
        ReportProgress(0);
        CoroutineProxy.StartWithoutStop(Load());
    }

    IEnumerator Load()
    {
        if (assetPath != "")
            yield return GameAssetsManager.Instance.LoadSceneAssetBundle(assetPath, null);

        var opera = SceneLoader.Current.Load(sceneName, loadMode);
        opera.AllowActivation = false;
        while (opera.Progress < SceneLoad.ReadyProgress)
        {
            ReportProgress(opera.Progress);
            yield return null;
        }

        for (var continueProgress = SceneLoad.ReadyProgress; (continueProgress += Time.Delta) < 1;)
        {
            ReportProgress(continueProgress);
            yield return null;
        }

        opera.AllowActivation = true;
        yield return opera;
        Complete();
    }
}
