namespace Tarnwell.Engine.Rendering;

/// <summary>Sprites that are packed together, found by name.</summary>
public sealed class SpriteAtlas(IEnumerable<Sprite> sprites) : Asset
{
    readonly Dictionary<string, Sprite> _sprites = sprites.ToDictionary(sprite => sprite.Name);

    public IReadOnlyCollection<Sprite> Sprites => _sprites.Values;

    public Sprite? GetSprite(string name) => _sprites.GetValueOrDefault(name);
}
