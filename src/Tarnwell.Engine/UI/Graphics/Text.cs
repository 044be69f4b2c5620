using Tarnwell.Engine.Fonts;
using Tarnwell.Engine.Rendering;

namespace Tarnwell.Engine.UI;

/// <summary>
/// Shows a string, with size and colour tags. Each visible glyph is one quad: top left, top right, bottom right, bottom left.
/// A side of the rectangle that is zero sets no limit, so a text without a size simply hangs from its position.
/// </summary>
public class Text : Graphic, IContentSize
{
    readonly TextMesh _quads = new();
    readonly TextPicture _picture = new();
    float _drawnFontSize;

    public Text() => RaycastTarget = false;

    [Serialized, Shorthand] public string Value { get; set => Reflow(ref field, value ?? ""); } = "";

    [Serialized] public Font? Font { get; set => Reflow(ref field, value); }

    [Serialized] public float FontSize { get; set => Reflow(ref field, value); } = 30;

    [Serialized] public Alignment Align { get; set => Change(ref field, value); } = Alignment.Center;

    [Serialized] public bool Wrap { get; set => Reflow(ref field, value); }

    /// <summary>Drops the lines that do not fit the height, instead of letting them overflow.</summary>
    [Serialized] public bool Truncate { get; set => Change(ref field, value); }

    /// <summary>How far the text may shrink to fit its rectangle; 1 keeps its size.</summary>
    [Serialized] public float MinScale { get; set => Change(ref field, value); } = 0.5f;

    [Serialized] public float LineSpacing { get; set => Reflow(ref field, value); } = 1;

    /// <summary>Switch it off for what players write, so that their tags show as typed.</summary>
    [Serialized] public bool RichText { get; set => Reflow(ref field, value); } = true;

    /// <summary>The width of the round outline, as a fraction of the font size.</summary>
    [Serialized] public float Outline { get; set => Change(ref field, Math.Max(0, value)); }

    [Serialized] public Color OutlineColor { get; set => Change(ref field, value); } = Color.Black;

    /// <summary>The offset of the drop shadow, as a fraction of the font size.</summary>
    [Serialized] public Vector2 Shadow { get; set => Change(ref field, value); }

    /// <summary>Null takes the colour of the outline.</summary>
    [Serialized] public Color? ShadowColor { get; set => Change(ref field, value); }

    /// <summary>The width of the text at full size with no wrapping.</summary>
    public float PreferredWidth => Generate(LayoutGenerator, Vector2.Zero, minScale: 1)?.Size.X ?? 0;

    /// <summary>The height of the text at full size in the present width.</summary>
    public float PreferredHeight => Generate(LayoutGenerator, Transform.Size with { Y = 0 }, minScale: 1)?.Size.Y ?? 0;

    /// <summary>The lines as they are shown; always up to date.</summary>
    public int LineCount => Generate()?.LineCount ?? 0;

    /// <summary>The summed advances of every character at the font size, tags included.</summary>
    public float AdvanceWidth => Font.OrNull()?.Measure(Value, FontSize) ?? 0;

    public override Texture? MainTexture => _quads.Texture;

    /// <summary>Lays out what is drawn. Its result is used at once, so texts may share one.</summary>
    protected virtual TextGenerator Generator => field ??= new TextGenerator();

    protected virtual TextGenerator LayoutGenerator => field ??= new TextGenerator();

    /// <summary>Lays the text out as it is shown. Null without a font.</summary>
    public TextGenerator? Generate() => Generate(Generator, Transform.Size, MinScale);

    /// <summary>
    /// Gives the box <paramref name="width"/>, then narrows it to the least width at which the words still take as many lines, so
    /// that a wrapped text's lines come out even instead of a full line and a lone word under it. The box stays about its pivot.
    /// </summary>
    public void BalanceLines(float width)
    {
        Transform.Size = Transform.Size with { X = width };
        var lines = LinesAt(width);
        if (!Wrap || lines < 2)
            return;

        var (low, high) = (0f, width);
        while (high - low > 1)
        {
            var mid = (low + high) / 2;
            if (LinesAt(mid) <= lines)
                high = mid;
            else
                low = mid;
        }
        Transform.Size = Transform.Size with { X = MathF.Ceiling(high) };
    }

    int LinesAt(float width) => Generate(LayoutGenerator, new Vector2(width, 0), minScale: 1)?.LineCount ?? 0;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Layout.MarkDirty(Owner);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _picture.Forget();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _picture.Forget();
    }

    // The new canvas may have another scale factor.
    protected override void OnParentChanged() => SetMeshDirty();

    protected override void PopulateMesh(Mesh mesh)
    {
        if (Font is not { } font || Generate() is not { Glyphs.IsEmpty: false } generated)
            return;

        _drawnFontSize = 0;
        foreach (ref readonly var glyph in generated.Glyphs)
            _drawnFontSize = Math.Max(_drawnFontSize, glyph.Size);

        var style = new GlyphStyle(
            GlyphStyle.PixelSizeFor(_drawnFontSize * (Canvas?.ScaleFactor ?? 1)),
            Outline,
            Outline > 0 ? OutlineColor : null,
            Shadow != Vector2.Zero ? ShadowColor ?? OutlineColor : null);
        _quads.AddFaces(mesh, font.GetAtlas(style), generated.Glyphs, Transform.Rect.Min, Color);
    }

    private protected override void DrawVisible(Painter painter, Mesh mesh, Color tint)
    {
        if (!_picture.TryDraw(painter, mesh, MeshBuilds, MeshBounds, MainTexture, Transform.LocalToWorld, tint, MaterialForRendering))
            base.DrawVisible(painter, mesh, tint);
    }

    private protected override void Decorate(Mesh mesh) => _quads.AddBacking(mesh, Outline > 0, Shadow * _drawnFontSize);

    TextGenerator? Generate(TextGenerator generator, Vector2 box, float minScale) => Font is { IsDestroyed: false } font
        ? generator.Generate(Value, new TextSettings(font, FontSize)
        {
            Box = box,
            Alignment = Align.ToFraction(),
            Wrap = Wrap,
            Truncate = Truncate,
            MinScale = minScale,
            LineSpacing = LineSpacing,
            RichText = RichText,
        })
        : null;

    void Reflow<T>(ref T setting, T value)
    {
        if (Change(ref setting, value) && IsRunning)
            Layout.MarkDirty(Owner);
    }
}
