using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Social.Avatars;

namespace Tarnwell.Game.Social;

/// <summary>
/// A player's picture: a built-in one ("head/" and its id) or one from the web, which shows the placeholder until the downloader
/// has it. Only the last address asked for is shown, also when an earlier download finishes later.
/// </summary>
public sealed class HeadImage : Component
{
    public const string BuiltInPrefix = "head/";
    public const string PlaceholderId = "0";

    /// <summary>Pictures this widget downloads are kept in memory only.</summary>
    [Serialized] public bool doNotCache { get; set; }

    /// <summary>
    /// The shape of the widget: opacity in its red channel, stretched over a downloaded picture. The network's pictures are square,
    /// while the built-in ones are drawn in the widget's shape already.
    /// </summary>
    [Serialized] Texture? _mask = null;

    Action? loadedCallBack;
    Sprite? downloadSprite;
    Image? _image;

    public string url { get; set; } = "";

    public Image? image => _image ??= Owner.GetComponent<Image>();

    public void SetHead(string HeadId, string Url, Action? cb) => SetHead(Url == "" ? BuiltInPrefix + HeadId : Url, cb);

    public void SetHead(string Url, Action? cb)
    {
        loadedCallBack = cb;
        var raw = image is null ? Owner.GetComponent<RawImage>() : null;
        if (image is { } shown)
            shown.Enabled = true;
        else if (raw is not null)
            raw.Enabled = true;

        if (Url == "")
            Url = BuiltInPrefix + PlaceholderId;
        HeadImageDownload.UnRegisterLoadedCallback(url, ImageLoadFinished);
        url = Url;

        var lower = Url.ToLowerInvariant();
        if (lower.StartsWith("http://", StringComparison.Ordinal) || lower.StartsWith("https://", StringComparison.Ordinal))
        {
            HeadImageDownload.instance.GetImageFromUrl(url, doNotCache, OnDownload, ImageLoadFinished);
            return;
        }

        if (!TryGetLocalAvatar(lower, out var sprite))
            return;

        if (image is { } target)
        {
            target.Sprite = sprite;
            Unmask(target);
        }
        else if (raw is not null)
            raw.Texture = sprite.Texture;
        RunLoadedCallback();
    }

    /// <summary>The built-in picture of an address "head/ID" in any letter case; any other address gives the placeholder.</summary>
    public bool TryGetLocalAvatar(string lowerPath, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Sprite? sprite)
    {
        var id = lowerPath.StartsWith(BuiltInPrefix, StringComparison.Ordinal) ? url[BuiltInPrefix.Length..] : PlaceholderId;
        sprite = GameAssetsMgr.Instance.LoadAvatar(id);
        return sprite is not null;
    }

    public void OnDownload()
    {
        if (image is { } shown && GameAssetsMgr.Instance.LoadAvatar(PlaceholderId) is { } placeholder)
        {
            shown.Sprite = placeholder;
            Unmask(shown);
        }
    }

    public void ImageLoadFinished(Texture texture)
    {
        if (!Owner.IsAlive || image is not { } shown)
            return;

        downloadSprite = new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), Transform.Pivot) { AlphaTexture = _mask };
        shown.Sprite = downloadSprite;
        if (_mask is not null)
            shown.Material = Material.Of(Shader.SplitAlpha);
        RunLoadedCallback();
    }

    protected override void OnDestroyed()
    {
        HeadImageDownload.UnRegisterLoadedCallback(url, ImageLoadFinished);
        downloadSprite = null;
    }

    void Unmask(Image shown)
    {
        if (_mask is not null)
            shown.Material = null;
    }

    void RunLoadedCallback()
    {
        var callback = loadedCallBack;
        loadedCallBack = null;
        callback?.Invoke();
    }
}
