using Tarnwell.Engine.Bundles;
using Tarnwell.Game.Assets.Bundles;

namespace Tarnwell.Game.Assets;

/// <summary>
/// The handle of a load of one or more paths. Yield it in a routine or give the load a callback, and <see cref="Unload"/> it
/// when its assets, and every copy made from them, are no longer needed.
/// </summary>
public sealed class GameAssetRequest : IWaitable
{
    List<LoadAssetRequest>? _requests;
    Action<Asset?[]>? _callback;

    internal GameAssetRequest(List<LoadAssetRequest> requests, Action<Asset?[]>? callback)
    {
        _requests = requests;
        _callback = callback;
    }

    bool IWaitable.IsDone => IsLoadComplete();

    /// <summary>True once every path has loaded or failed, and after the handle was given back.</summary>
    public bool IsLoadComplete() => _requests?.TrueForAll(request => request.isLoadFinish()) ?? true;

    /// <summary>Null when that path failed or is still loading, and after the handle was given back.</summary>
    public Asset? GetAsset(int index = 0) => GetLoadAssetRequest(index)?.asset;

    /// <inheritdoc cref="GetAsset(int)"/>
    public T? GetAsset<T>(int index = 0) where T : Asset => GetAsset(index) as T;

    public Bundle? GetAssetBundle(int index = 0) => GetLoadAssetRequest(index)?.Assetbundle;

    public LoadAssetRequest? GetLoadAssetRequest(int index = 0) => _requests?.ElementAtOrDefault(index);

    /// <summary>Gives the assets back. A callback that has not run yet never will. A second call does nothing.</summary>
    public void Unload()
    {
        DisposeCallback();
        _requests?.ForEach(request => request.Unload());
        _requests = null;
    }

    public void DisposeCallback() => _callback = null;

    internal void OnLoadComplete()
    {
        var callback = _callback;
        DisposeCallback();
        try
        {
            callback?.Invoke([.. _requests!.Select(request => request.asset)]);
        }
        catch (Exception error)
        {
            // One owner's fault must not leave the other handles of the same path waiting.
            EngineLog.Exception(error);
        }
    }
}
