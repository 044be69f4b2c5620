/*
 * Maps atlas names to alpha textures in one static dictionary that all images share. Serialized
 * lists enter it through Initialize and single textures through the add methods, and OImage looks
 * its atlas up by name. An atlas that isn't registered gives null, on which OImage keeps the
 * texture it has.
 */
using Tarnwell.Engine.Rendering;

namespace Tarnwell.Game.UI.Graphics;

/// <summary>A list of alpha textures, and the registry that finds one by the name of its atlas.</summary>
[AssetKind("alphas")]
public sealed class OImageAlphaSpriteHolder : Asset
{
    static readonly Dictionary<string, Texture> _commonAlphaTextureHolderDic = [];

    [Serialized] List<Texture?> _listCommonAlphaTextures = [];

    public static void Initialize(OImageAlphaSpriteHolder instance) => instance._listCommonAlphaTextures.ForEach(AddByFileName);

    public static void AddAlphaTextureByName(string name, Texture? texture)
    {
        // The key is the atlas's name, so "ui_alpha" is stored under "ui"; a second texture with
        // that key replaces the first.
        if (texture.IsAlive)
            _commonAlphaTextureHolderDic[name.Replace("_alpha", "")] = texture;
    }

    public static void AddAlphaTexture(Texture? texture) => AddAlphaTextureByName(texture?.Name ?? "", texture);

    public static void RemoveAlphaTexture(Texture? texture)
    {
        if (texture.IsAlive)
            _commonAlphaTextureHolderDic.Remove(texture.Name);
    }

    public static Texture? GetAlphaTexture(string? atlasName) =>
        atlasName is null ? null : _commonAlphaTextureHolderDic.GetValueOrDefault(atlasName).OrNull();

    public static void Clear() => _commonAlphaTextureHolderDic.Clear();

    internal static void AddByFileName(Texture? texture) => AddAlphaTextureByName(texture?.Name.Replace(".png", "") ?? "", texture);
}
