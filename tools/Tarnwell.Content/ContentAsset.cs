using Tarnwell.Content.Linking;
using Tarnwell.Content.Pictures;
using Tarnwell.Content.Templates;

namespace Tarnwell.Content;

/// <summary>An asset on its way into a bundle, made from data, a picture, a tree of nodes or plain bytes.</summary>
/// <param name="path">The path that code loads it by. Assets of different types may share one.</param>
/// <param name="type">Its <see cref="Asset"/> class.</param>
/// <param name="position">Where problems with it are reported.</param>
public sealed class ContentAsset(string path, Type type, SourcePosition position)
{
    public string Path { get; } = path;
    public Type Type { get; } = type;
    public SourcePosition Position { get; } = position;

    /// <summary>The values of the type's serialized members; the build checks them and resolves the paths among them.</summary>
    public DataNode? Data { get; init; }

    public Picture? Picture { get; init; }

    /// <summary>The root of a template, with all that it extends and uses laid in.</summary>
    public FlatNode? Root { get; init; }

    /// <summary>What the type's <see cref="Engine.Bundles.AssetReader{T}"/> gets when the game loads it.</summary>
    public byte[] Bytes { get; set; } = [];

    /// <summary>The path of the asset that this is a sub-asset of, such as a sprite's atlas.</summary>
    public string? Owner { get; init; }

    /// <summary>The assets it refers to, known once the content is linked.</summary>
    public IReadOnlyCollection<ContentAsset> References { get; internal set; } = [];

    /// <summary>For rules: the object that <see cref="Data"/> describes. Sprites in it have no pixels, and templates no nodes.</summary>
    public Asset? Value { get; internal set; }

    public string Bundle => AssetPaths.BundleOf(Owner ?? Path);

    public string Address => AssetPaths.AddressOf(Path);

    public override string ToString() => $"{Type.Name} \"{Path}\"";

    internal void Link(ContentSet content)
    {
        if (Root is not null)
            TemplateLinker.Link(this, Root, content);
        else if (Data is not null)
            DataLinker.ValueOf(this, content, []);
    }
}
