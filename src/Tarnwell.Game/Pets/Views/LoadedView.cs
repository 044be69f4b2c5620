using Tarnwell.Engine.Templates;
using Tarnwell.Game.Assets;

namespace Tarnwell.Game.Pets.Views;

/// <summary>A view made from its own asset, whose bundle is let go when the view goes.</summary>
public sealed class LoadedView<T>(string assetPath) where T : Component
{
    GameAssetRequest? _request;

    public T? View { get => field.OrNull(); private set; }

    public bool IsLoading { get; private set; }

    /// <summary>Makes the view under the parent, in place of one made before; none when the asset is missing.</summary>
    public IEnumerator Load(SceneObject? parent)
    {
        Destroy();
        IsLoading = true;
        var request = _request = GameAssetsManager.Instance.LoadAsset<Template>(assetPath);
        yield return request;
        IsLoading = false;
        if (request != _request)
            yield break;

        if (request.GetAsset<Template>() is not { } template)
        {
            Release();
            yield break;
        }

        View = template.Instantiate<T>(parent);
    }

    public void Destroy()
    {
        View?.Owner.Destroy();
        View = null;
        Release();
    }

    void Release()
    {
        _request?.Unload();
        _request = null;
        IsLoading = false;
    }
}
