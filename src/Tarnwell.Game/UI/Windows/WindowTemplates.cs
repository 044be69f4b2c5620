using Tarnwell.Engine.Templates;
using Tarnwell.Game.Assets;

namespace Tarnwell.Game.UI.Windows;

/// <summary>Holds one template load for each window id, shared by all its instances.</summary>
sealed class WindowTemplates
{
    readonly Dictionary<WinID, GameAssetRequest> _winAssetRequestDict = [];
    readonly HashSet<WinID> _creating = [];

    public bool IsLoading(WinID id) => _creating.Contains(id);

    public Template? Find(WinID id) => _winAssetRequestDict.GetValueOrDefault(id)?.GetAsset<Template>();

    /// <summary>Loads the template, with input blocked while the game is being played. A failure is logged and not kept.</summary>
    public IEnumerator LoadWinResource(WinID id)
    {
        if (_winAssetRequestDict.ContainsKey(id))
            yield break;

        var request = WinConfig.WinPrefabPathDict.TryGetValue(id, out var path) ? GameAssetsManager.Instance.LoadAsset<Template>(path) : null;
        _creating.Add(id);
        try
        {
            if (Global.GameStatus == GameStatus.Playing)
                GameInputUtils.DisableInputUntil(() => !IsLoading(id));

            yield return request;

            if (request?.GetAsset<Template>() is null)
                QHLogger.Error($"LoadWinResource failed: {id}");
            else
                _winAssetRequestDict[id] = request;
        }
        finally
        {
            _creating.Remove(id);
            if (!_winAssetRequestDict.ContainsKey(id))
                request?.Unload();
        }
    }

    public void Unload(WinID id)
    {
        if (_winAssetRequestDict.Remove(id, out var request))
            request.Unload();
    }
}
