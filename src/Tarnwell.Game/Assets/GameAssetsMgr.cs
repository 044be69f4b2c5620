using Tarnwell.Game.App.Jobs;

namespace Tarnwell.Game.Assets;

/// <summary>Loads icons, portraits and the assets that the whole game shares.</summary>
[Pending]
public sealed class GameAssetsMgr : BaseMgrSingleton<GameAssetsMgr>
{
    public override void Init() { }

    public override void Reset() { }

    public void LoadAssetCallBack<T>(string assetPath, Action<T?> OnFinish) where T : Asset => OnFinish(null);

    public void PreLoadAssetsDirectly(JobBuilder jobBuilder) { }

    public void LoadGameGlobalAssetDirectly(JobBuilder jobBuilder) { }
}
