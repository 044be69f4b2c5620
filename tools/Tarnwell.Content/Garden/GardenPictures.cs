/*
 * Indexes the content's garden atlas pictures by name, and answers whether a picture exists, how a
 * layer refers to it and what it covers. The index is built once in the constructor, so pictures
 * added to the content later are not found. Has and Require take any name, while the other lookups
 * throw a plain key error for an unknown one, so callers check first.
 */
using System.Numerics;
using Tarnwell.Content.Pictures;
using Tarnwell.Engine.Mathematics;
using static Tarnwell.Game.Assets.Manifests.AssetBundleConst;

namespace Tarnwell.Content.Garden;

/// <summary>The pictures of all garden atlases, by their names.</summary>
sealed class GardenPictures
{
    readonly Dictionary<string, ContentAsset> _sprites = [];

    public GardenPictures(ContentSet content)
    {
        foreach (var sprite in content.Assets.Where(asset => asset.Picture is not null && AssetPaths.IsIn(asset.Path, GardenAtlasTpFolder)))
        {
            var name = AssetPaths.NameOf(sprite.Path);
            // The first picture of a name stays in use, and the later one is only reported.
            if (!_sprites.TryAdd(name, sprite))
                content.Report(sprite.Position, $"Another garden atlas has a picture \"{name}\" too: {_sprites[name].Position}.");
        }
    }

    public bool Has(string name) => _sprites.ContainsKey(name);

    public void Require(string name, SourcePosition position)
    {
        if (!Has(name))
            throw new DataException(position, $"There is no garden picture \"{name}\".{Spelling.Hint(name, _sprites.Keys)}");
    }

    public Picture PictureOf(string name) => _sprites[name].Picture!;

    /// <summary>The atlas and the name, as a layer refers to the picture.</summary>
    public string PathOf(string name) => _sprites[name].Path[(GardenAtlasTpFolder.Length + 1)..];

    /// <summary>In screen units around the pivot.</summary>
    public Rect BoundsOf(string name)
    {
        var picture = PictureOf(name);
        // The pivot is counted in pixels down from the top left, while screen units go up. A
        // picture of 100 by 80 with its pivot at (50, 70) has its lower corner at (-50, -10), so
        // it reaches 70 pixels above the pivot.
        var corner = new Vector2(-picture.Pivot.X, picture.Pivot.Y - picture.Size.Y);
        return new Rect(corner / GardenSpace.PixelsPerUnit, picture.Size / GardenSpace.PixelsPerUnit);
    }
}
