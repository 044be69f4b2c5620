namespace Tarnwell.Engine.Rendering;

/// <summary>A rectangle of a texture, with the point it hangs from.</summary>
public sealed class Sprite : Asset
{
    public const float DefaultPixelsPerUnit = 100;

    /// <summary>The whole texture, hung from its centre.</summary>
    public Sprite(Texture texture) : this(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f)) { }

    public Sprite(Texture texture, Rect rect, Vector2 pivot, Edges border = default, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        (Texture, Rect, Pivot, Border, PixelsPerUnit) = (texture, rect, pivot, border, pixelsPerUnit);
        var size = Size / pixelsPerUnit;
        Bounds = new Rect(-pivot * size, size);
        Uv = new Rect(rect.X / texture.Width, 1 - rect.YMax / texture.Height, rect.Width / texture.Width, rect.Height / texture.Height);
    }

    public Texture Texture { get; }

    /// <summary>The sprite's transparency, where the atlas keeps it in a texture of its own.</summary>
    public Texture? AlphaTexture { get; init; }

    /// <summary>In pixels from the top left of the texture, as in a picture file.</summary>
    public Rect Rect { get; }

    /// <summary>In pixels.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>From (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public Vector2 Pivot { get; }

    /// <summary>The pixels at each edge that keep their size when the sprite is nine-sliced.</summary>
    public Edges Border { get; }

    public float PixelsPerUnit { get; }

    /// <summary>In world units around the pivot.</summary>
    public Rect Bounds { get; }

    /// <summary>The texture coordinates of the sprite; its minimum is the bottom left corner.</summary>
    public Rect Uv { get; }

    /// <summary>The opacity at a point from (0, 0), bottom left, to (1, 1); zero outside.</summary>
    public float AlphaAt(Vector2 point) =>
        point is { X: >= 0 and < 1, Y: > 0 and <= 1 } ? Texture.AlphaAt(Uv.Min + point * Uv.Size) : 0;
}
