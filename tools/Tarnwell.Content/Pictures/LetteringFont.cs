using SkiaSharp;
using Svg.Skia.TypefaceProviders;
using Tarnwell.Content.Importers;

namespace Tarnwell.Content.Pictures;

/// <summary>Sets all text in pictures in the title font, so that no picture depends on the fonts of the machine.</summary>
sealed class LetteringFont : ITypefaceProvider
{
    static readonly SKTypeface Title = SKTypeface.FromFile(FontImporter.FileOf(FontImporter.TitleFont));

    public SKTypeface FromFamilyName(string fontFamily, SKFontStyleWeight fontWeight, SKFontStyleWidth fontWidth, SKFontStyleSlant fontStyle) =>
        Title;
}
