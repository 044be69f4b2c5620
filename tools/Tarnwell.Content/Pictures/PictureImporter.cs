/*
 * Reads SVG files into sprite assets, with atlases and textures where the folder or the picture
 * calls for them. Prepare must run before Import, as it collects the shared parts that PartsFor
 * then ranks for each file. Import sends each picture one of three ways by its folder: to an atlas
 * and its SD twin, to the garden atlases in both resolutions, or to a sprite that has no owner.
 */
using System.Collections.Concurrent;
using Tarnwell.Engine.Rendering;
using static Tarnwell.Game.Assets.Manifests.AssetBundleConst;

namespace Tarnwell.Content.Pictures;

/// <summary>Makes a sprite of each SVG picture, and an atlas with its SD twin of each folder under the atlas roots.</summary>
sealed class PictureImporter : Importer
{
    const string PartsFolder = "Parts";
    const string KitFolder = "Kit";
    const float SDResolution = 0.5f;

    /// <summary>
    /// Atlases that have been added already, so that only the first picture of a folder adds the
    /// atlas asset.
    /// </summary>
    readonly ConcurrentDictionary<string, bool> _atlases = [];
    readonly List<(string Folder, SvgParts Parts)> _parts = [];
    readonly SvgParts _kitParts = new();

    public override bool IsGeneral => true;

    public override bool Accepts(SourceFile file) => file.Extension == ".svg";

    /// <summary>The kit's parts serve every picture; another "Parts" folder serves the pictures below its parent first, then all.</summary>
    public override void Prepare(IReadOnlyList<SourceFile> files, ContentSet content)
    {
        // Grouped by the parent of the "Parts" folder, which is the folder whose pictures these
        // parts serve first.
        foreach (var folder in files.Where(IsParts).GroupBy(file => AssetPaths.FolderOf(file.Folder)))
        {
            var parts = folder.Key == KitFolder ? _kitParts : new SvgParts();
            _parts.Add((folder.Key, parts));
            foreach (var file in folder)
                content.Attempt(file.At(), () => parts.Add(SvgReader.Parse(file)));
        }
    }

    public override void Import(SourceFile file, ContentSet content)
    {
        foreach (var (name, picture) in PicturesOf(file))
        {
            var path = $"{AssetPaths.FolderOf(file.AssetPath)}/{name}";
            // Only the resolution is halved; size, pivot and slice stay in units, so the twin has
            // the same shape with fewer pixels.
            var lowResolution = picture with { Resolution = picture.Resolution * SDResolution };
            if (file.IsIn(AtlasFolder))
            {
                // The twin keeps the path below the atlas root and changes just the root.
                var twin = SDAtlasFolder + file.Folder[AtlasFolder.Length..];
                AddToAtlas(file.Folder, name, picture, content);
                AddToAtlas(twin, name, lowResolution, content);
            }
            else if (file.IsIn(GardenAtlasTpFolder))
            {
                // The second piece of the folder path names the atlas, so deeper folders don't
                // show in the sprite's path: a picture in "spring/pond" below the root belongs to
                // "spring".
                var atlas = file.Folder.Split('/').ElementAtOrDefault(1);
                content.Add(Sprite($"{GardenAtlasTpFolder}/{atlas}/{name}", picture, $"{GardenAtlasTpFolder}/{atlas}tp-0"));
                content.Add(Sprite($"{GardenAtlasTpSDFolder}/{atlas}/{name}", lowResolution, $"{GardenAtlasTpSDFolder}/{atlas}tpsd-0"));
            }
            else
            {
                content.Add(Sprite(path, picture, owner: null));
                // The texture has the same path as the sprite and differs from it by type.
                if (picture.IsTexture)
                    content.Add(new ContentAsset(path, typeof(Texture), picture.Position) { Picture = picture });
            }
        }
    }

    /// <summary>
    /// A file of parts gives no pictures of its own, so Import adds nothing for it.
    /// </summary>
    public IEnumerable<(string Name, Picture Picture)> PicturesOf(SourceFile file) => IsParts(file) ? [] : SvgReader.Read(file, PartsFor(file));

    static bool IsParts(SourceFile file) => AssetPaths.NameOf(file.Folder) == PartsFolder;

    static ContentAsset Sprite(string path, Picture picture, string? owner) =>
        new(path, typeof(Sprite), picture.Position) { Picture = picture, Owner = owner };

    /// <summary>
    /// Sets whose folder holds the file come first, the longest path and so the nearest folder
    /// leading. The kit follows with 0, and sets from unrelated folders come last with -1.
    /// </summary>
    IReadOnlyList<SvgParts> PartsFor(SourceFile file) =>
    [
        .. _parts.OrderByDescending(set => file.IsIn(set.Folder) ? set.Folder.Length : set.Parts == _kitParts ? 0 : -1).Select(set => set.Parts),
    ];

    void AddToAtlas(string atlas, string name, Picture picture, ContentSet content)
    {
        // A path without a slash is the atlas root itself, which names no atlas.
        if (!atlas.Contains('/'))
            throw new DataException(picture.Position, "A picture of an atlas lies in a folder named after that atlas.");
        if (_atlases.TryAdd(atlas, true))
            content.Add(new ContentAsset(atlas, typeof(SpriteAtlas), picture.Position));
        content.Add(Sprite($"{atlas}/{name}", picture, atlas));
    }
}
