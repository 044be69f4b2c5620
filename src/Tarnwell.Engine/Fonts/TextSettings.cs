namespace Tarnwell.Engine.Fonts;

/// <summary>Everything but the characters that decides how a text is laid out.</summary>
public readonly record struct TextSettings(Font Font, float Size)
{
    /// <summary>The box to lay the text out in. A side of zero sets no limit.</summary>
    public Vector2 Box { get; init; }

    /// <summary>Where the text sits in the box: (0, 0) is bottom left, (1, 1) top right.</summary>
    public Vector2 Alignment { get; init; }

    public bool Wrap { get; init; }

    /// <summary>Drops the lines that do not fit the box's height; the first always stays.</summary>
    public bool Truncate { get; init; }

    /// <summary>How far the text may be scaled down to fit the box; 1 keeps its size.</summary>
    public float MinScale { get; init; } = 1;

    public float LineSpacing { get; init; } = 1;

    public bool RichText { get; init; } = true;
}
