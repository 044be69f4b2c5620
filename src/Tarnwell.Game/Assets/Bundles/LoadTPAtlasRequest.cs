using Tarnwell.Engine.Rendering;

namespace Tarnwell.Game.Assets.Bundles;

/// <summary>The load of a garden atlas that is split into sheets numbered from 0.</summary>
public sealed class LoadTPAtlasRequest(string assetPath, int sheetCount) : LoadAssetRequest(assetPath, typeof(Sprite))
{
    readonly Dictionary<string, Sprite> _sprites = [];

    /// <summary>How many sheets are asked for. The bundle may hold fewer.</summary>
    public int atlasFileCount => sheetCount;
    public int atlasFinishCount { get; private set; }
    public IReadOnlyDictionary<string, Sprite> sprites => _sprites;

    public override bool isLoadFinish() => atlasFinishCount >= atlasFileCount;

    /// <summary>Takes the sprites of a sheet whose load has ended, if only with none.</summary>
    internal void addSprites(IEnumerable<Asset> sheet)
    {
        foreach (var sprite in sheet.OfType<Sprite>())
            _sprites[sprite.Name] = sprite;

        atlasFinishCount++;
        failed = isLoadFinish() && _sprites.Count == 0;
    }

    internal void clearSprites()
    {
        _sprites.Clear();
        atlasFinishCount = 0;
    }

    internal override void Destroy()
    {
        base.Destroy();
        clearSprites();
    }
}
