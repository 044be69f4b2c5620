/*
 * Turns rig files into Rig assets in two steps. Import only parses a file and keeps it in
 * _sources, since a rig may extend one that is read later. Finish then calls Flatten for each
 * source, which climbs from parent to parent and merges back down, so the rig nearest the start
 * wins. Both the rig sources and the Sprite assets must be complete by then, because parents and
 * pictures are looked up among them.
 */
using System.Collections.Concurrent;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Skeletons;

namespace Tarnwell.Content.Animation;

/// <summary>Lays each <c>.rig.yaml</c> over the rig that it extends, and lists the pictures of its folder by name.</summary>
sealed class RigImporter : Importer
{
    const string Extends = "extends";
    const string Pictures = "pictures";

    readonly ConcurrentDictionary<string, DataMap> _sources = [];

    public override bool Accepts(SourceFile file) => file.Extension == ".rig.yaml";

    public override void Import(SourceFile file, ContentSet content) => _sources[file.AssetPath] = YamlReader.Read(file).AsMap();

    public override void Finish(ContentSet content)
    {
        var sprites = content.Assets.Where(asset => asset.Type == typeof(Sprite)).ToLookup(asset => AssetPaths.FolderOf(asset.Path));
        content.ForEach(_sources, source =>
            content.Add(new ContentAsset(source.Key, typeof(Rig), source.Value.Position) { Data = Flatten([source.Key], sprites, content) }));
    }

    static DataMap Merge(DataMap under, DataMap over)
    {
        var merged = new DataMap { Position = over.Position };
        // The entries of over come last, so they win. Two maps under one key merge in turn, while
        // anything else, lists included, is replaced whole: {a: {x: 1, y: 2}} under {a: {y: 3}}
        // gives {a: {x: 1, y: 3}}.
        foreach (var (key, value) in under.Entries.Concat(over.Entries))
            merged.Entries[key] = merged[key] is DataMap lower && value is DataMap upper ? Merge(lower, upper) : value;
        return merged;
    }

    static IEnumerable<string> Meanings(DataNode path, ContentSet content) =>
        AssetPaths.Candidates(path.AsText(), content.FolderOf(path.Position));

    static DataMap ListPictures(string rig, DataMap source, ILookup<string, ContentAsset> sprites, ContentSet content)
    {
        // A written folder must hold sprites under one of its meanings, or the build gets an error
        // at that text. The rig's own folder may hold none: the lookup then gives an empty
        // sequence and the map stays empty.
        var folder = source[Pictures] is { } written
            ? Meanings(written, content).FirstOrDefault(sprites.Contains)
                ?? throw new DataException(written, $"There are no pictures in \"{written}\".")
            : AssetPaths.FolderOf(rig);
        var pictures = new DataMap { Position = source.Position };
        foreach (var sprite in sprites[folder])
            pictures.Entries[AssetPaths.NameOf(sprite.Path)] = new DataScalar(sprite.Path) { Position = source.Position };
        return pictures;
    }

    /// <param name="chain">The rig, after those that extend it.</param>
    DataMap Flatten(IReadOnlyList<string> chain, ILookup<string, ContentAsset> sprites, ContentSet content)
    {
        var source = _sources[chain[^1]];
        var own = source.Without(Extends);
        // The folder name gives way to a map from picture name to path before any merge. Parent
        // and child then both have maps, so Merge joins them and the child's picture wins where
        // names match.
        own.Entries[Pictures] = ListPictures(chain[^1], source, sprites, content);
        if (source[Extends] is not { } extended)
            return own;

        // Rigs already in the chain are left out, so when a extends b and b extends a, the search
        // ends in this exception instead of endless recursion.
        var parent = Meanings(extended, content).Except(chain).FirstOrDefault(_sources.ContainsKey)
            ?? throw new DataException(extended, $"There is no rig \"{extended}\" that this one can extend.");
        return Merge(Flatten([.. chain, parent], sprites, content), own);
    }
}
