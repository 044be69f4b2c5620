using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;

namespace Tarnwell.Game.UI.Localisation;

/// <summary>An image with a picture for each language: "FOLDER/NAME_LANGUAGE", or "Localization/LANGUAGE/NAME" without a folder.</summary>
public sealed class LocalizedImage : Image
{
    [Serialized] string _spriteName = "";
    [Serialized] string _spriteDirName = "";

    public enum SpritePathType
    {
        Default = 0,
        Custom = 1,
    }

    [Serialized] public SpritePathType PathType { get; set; }

    string SpritePath => _spriteDirName == ""
        ? $"Localization/{Language.CurrentLanguage}/{_spriteName}"
        : $"{_spriteDirName.TrimEnd('/')}/{_spriteName}_{Language.CurrentLanguage}";

    /// <summary>Loads the named picture, or the last one again. When there is none, the image keeps what it shows.</summary>
    public void Reload(string? spriteName = null)
    {
        if (!string.IsNullOrEmpty(spriteName))
            _spriteName = spriteName;

        if (_spriteName != "" && GameAssetsManager.Instance.LoadAssetSync<Sprite>(SpritePath) is { } sprite)
        {
            Sprite = sprite;
            SetNativeSize();
        }

        Enabled = Sprite is not null && (Enabled || _spriteName != "");
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Reload();
    }
}
