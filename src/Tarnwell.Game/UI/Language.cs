/*
 * Fills the Text on its object from a key, on creation and again whenever FontReloaded is raised,
 * so that fonts which finish loading later still reach it. RefreshUI runs one whole pass: it loads
 * the shared texts if needed, then applies font, effects and overflow, and writes the text last.
 * The effect setters can also be called directly; each records the type it is given, and
 * RefreshEffect goes by that type on the next pass.
 */
using System.Globalization;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI.Localisation;
using Tarnwell.Game.UI.Effects;
using static Tarnwell.Game.UI.Localisation.TextEffect;

namespace Tarnwell.Game.UI;

/// <summary>
/// The texts of the current language. As a component it fills the text on its object from a key, and gives it the language's
/// font and preset effects. What a template leaves unset here stays as the text has it.
/// </summary>
public sealed partial class Language : Component
{
    const string SizeTagStart = "<size=";
    const string SizeTagEnd = "</size>";
    const float OutlineWidth = 3;

    public enum FontName
    {
        None = 0,
        TitleFont = 1,
        BodyFont = 2,
    }

    /// <summary>Empty for a text that code fills.</summary>
    [Serialized, Shorthand, TextKey] public string key { get; set; } = "";

    [Serialized] public bool? wrap { get; set; }

    [Serialized] public bool dontChangeOverFlow { get; set; }

    [Serialized] public ShadowEffectType shadowEffectType { get; set; }

    [Serialized] public Color shadowColor { get; set; } = Color.White;

    [Serialized] public OutlineEffectType outlineEffectType { get; set; }

    [Serialized] public Color outlineColor { get; set; } = Color.White;

    /// <summary>In steps of three units. Unless it is set: that of the text's own outline, or 1.</summary>
    [Serialized]
    public float outlineThick
    {
        // Zero counts as unset. The fallback inverts the sum in SetOutlineEffect, so the text's
        // own width survives: an outline of 0.1 at font size 30 gives 0.1 * 30 / 3 = 1, which
        // turns back into 3 * 1 / 30 = 0.1.
        get => field != 0 ? field : Label is { Outline: > 0 } ? Label.Outline * Label.FontSize / OutlineWidth : 1;
        set;
    }

    [Serialized] public GradientEffectType gradientEffectType { get; set; }

    [Serialized] public Color gradientColor0 { get; set; } = Color.White;

    [Serialized] public Color gradientColor1 { get; set; } = Color.White;

    [Serialized] public FontName? fontName { get; set; }

    /// <summary>
    /// Looked up on first use and then kept; while no Text is found, the next access looks again.
    /// </summary>
    Text? Label => field ??= Owner?.GetComponent<Text>();

    /// <summary>
    /// Size 32 gives (-1.1, -1.65). The clamp stops the growth below size 16 and above size 48.
    /// </summary>
    public static Vector2 GetShadowDistance(float fontSize) => new Vector2(-1, -1.5f) * Math.Clamp(fontSize / 32, 0.5f, 1.5f) * 1.1f;

    public static Vector2 GetOutlineDistance(float fontSize, float rate) => new(OutlineWidth * rate);

    public void RefreshUI()
    {
        // Has to come before GetText, which reads the dictionary that this fills. It returns at
        // once when the texts are already loaded.
        Initialize();
        SetFont();
        RefreshEffect();
        // A key of spaces only becomes empty here, so it leaves the text alone like an unset one.
        key = key.Trim();
        if (Label is null)
            return;

        // Without a key, only a wrap of true gets in here. With a key, an unset wrap keeps the
        // text's own value, but truncation is still turned off.
        if (!dontChangeOverFlow && (wrap is true || key != ""))
            (Label.Wrap, Label.Truncate) = (wrap ?? Label.Wrap, false);
        if (key != "")
            ShowText(Label, GetText(key));
    }

    public void SetFont()
    {
        // An explicit choice wins, and None then means the body font. Otherwise the name of the
        // present font decides, and any name but TitleFont leads to the body font.
        var isTitle = fontName is { } chosen ? chosen == FontName.TitleFont : Label?.Font?.Name == nameof(FontName.TitleFont);
        // The static fonts are null until their loading ends; the text keeps its font until
        // FontReloaded brings it back here.
        if ((isTitle ? s_titleFont : s_bodyFont).OrNull() is { } font)
            Label?.Font = font;
    }

    /// <summary>Applies the presets that are chosen.</summary>
    public void RefreshEffect()
    {
        // None is skipped rather than applied, so effects already present on the text stay.
        if (gradientEffectType != GradientEffectType.None)
            SetGradientEffect(gradientEffectType, gradientColor0, gradientColor1);
        if (shadowEffectType != ShadowEffectType.None)
            SetShadowEffect(shadowEffectType, shadowColor);
        if (outlineEffectType != OutlineEffectType.None)
            SetOutlineEffect(outlineEffectType, outlineColor, outlineThick);
    }

    /// <param name="color">Counts for the custom type only.</param>
    public void SetShadowEffect(ShadowEffectType type, Color color)
    {
        shadowEffectType = type;
        if (Label is null)
            return;

        // The distance is in units, while Shadow is a fraction of the font size: at size 32, -1.1
        // becomes about -0.034.
        Label.Shadow = type == ShadowEffectType.None ? Vector2.Zero : GetShadowDistance(Label.FontSize) / Label.FontSize;
        Label.ShadowColor = type == ShadowEffectType.Custom ? color : GetShadowEffectColor(type);
    }

    /// <inheritdoc cref="SetShadowEffect"/>
    public void SetOutlineEffect(OutlineEffectType type, Color color, float thick)
    {
        (outlineEffectType, outlineColor) = (type, color);
        if (Label is null)
            return;

        Label.Outline = type == OutlineEffectType.None ? 0 : GetOutlineDistance(Label.FontSize, thick).X / Label.FontSize;
        if (type != OutlineEffectType.None)
            Label.OutlineColor = type == OutlineEffectType.Custom ? color : GetOutlineEffectColor(type);
    }

    /// <summary>The colours run from top to bottom in each glyph, and count for the custom type only.</summary>
    public void SetGradientEffect(GradientEffectType type, Color color0, Color color1)
    {
        gradientEffectType = type;
        if (type == GradientEffectType.None)
        {
            // Only switches off a gradient that exists; none is added just to be disabled.
            GetComponent<Gradient>()?.Enabled = false;
        }
        else if (Label is not null)
        {
            var gradient = Owner.GetOrAddComponent<Gradient>();
            (gradient.Vertex1, gradient.Vertex2) = type == GradientEffectType.Custom ? new(color0, color1) : GetGradientEffectColor(type);
            (gradient.GradientMode, gradient.GradientDir) = (GradientMode.Local, GradientDir.Vertical);
            // Needed because the component may be a reused one that None has disabled.
            gradient.Enabled = true;
        }
    }

    protected override void OnCreated()
    {
        RefreshUI();
        EventCenter.AddListener(EventNames.FontReloaded, OnFontReloaded);
    }

    /// <summary>
    /// Must pass the same handler as OnCreated, or the event would go on refreshing a destroyed
    /// component.
    /// </summary>
    protected override void OnDestroyed() => EventCenter.RemoveListener(EventNames.FontReloaded, OnFontReloaded);

    static void ShowText(Text text, string value)
    {
        // For "<size=24>Hi</size>" the slice from 6 to 8 is "24". The end tag guarantees that a
        // '>' is found. A size that is no positive whole number, such as "50%", leaves the font
        // size unchanged.
        if (value.StartsWith(SizeTagStart, StringComparison.Ordinal) && value.EndsWith(SizeTagEnd, StringComparison.Ordinal)
            && int.TryParse(value.AsSpan(SizeTagStart.Length..value.IndexOf('>')), CultureInfo.InvariantCulture, out var size) && size > 0)
        {
            text.FontSize = size;
        }

        text.Value = value;
    }

    void OnFontReloaded(object? args) => RefreshUI();
}
