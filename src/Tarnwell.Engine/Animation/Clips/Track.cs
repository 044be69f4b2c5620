using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Tweens;

namespace Tarnwell.Engine.Animation.Clips;

/// <summary>The keys of one property of one node or bone, written as <c>Path/To/Node.property: keys</c>.</summary>
sealed class Track
{
    readonly Keys<KeyValue> _keys;

    public Track(string name, DataNode keys, Ease usualEase, IDataBinder binder)
    {
        var dot = name.LastIndexOf('.');
        Target = name[..dot];
        Property = name[(dot + 1)..].TrimEnd(KeyText.OptionalMark);
        IsOptional = name.EndsWith(KeyText.OptionalMark);
        Position = keys.Position;
        _keys = Keys<KeyValue>.Parse(keys, usualEase, value => ReadValue(value, keys, binder));
    }

    public string Target { get; }

    public string Property { get; }

    /// <summary>The target may be missing, as in a graph that several templates share.</summary>
    public bool IsOptional { get; }

    public SourcePosition Position { get; }

    public float Length => _keys.Length;

    public IEnumerable<KeyValue> Values => _keys.Values;

    public KeyValue At(float time)
    {
        var (last, next, blend) = _keys.At(time);
        return last.Kind == KeyKind.Numbers ? last with { Numbers = Vector4.Lerp(last.Numbers, next.Numbers, blend) } : last;
    }

    /// <exception cref="DataException">A key is of no use to a property of this type.</exception>
    public void RequireValuesOf(Type type)
    {
        var (kind, wanted) = type == typeof(bool) ? (KeyKind.Flag, "true or false")
            : type == typeof(Sprite) ? (KeyKind.Sprite, "sprites")
            : (KeyKind.Numbers, "numbers");
        if (type != typeof(string) && Values.Any(value => value.Kind != kind))
            throw new DataException(Position, $"the keys of '{Property}' must be {wanted}");
    }

    KeyValue ReadValue(DataNode value, DataNode keys, IDataBinder binder)
    {
        if (Property.EndsWith("color", StringComparison.OrdinalIgnoreCase))
            return KeyValue.Of(Color.FromData(value, binder));
        if (!Property.EndsWith("sprite", StringComparison.OrdinalIgnoreCase))
            return KeyValue.Parse(value);

        // The content build resolves an asset path only where it is a whole value.
        return keys is DataMap || value == keys
            ? new KeyValue(KeyKind.Sprite, default, Sprite: binder.Read<Sprite?>(value))
            : throw new DataException(keys, "write the keys of a sprite as a map, such as { 0: Open, 0.2: Shut }");
    }
}
