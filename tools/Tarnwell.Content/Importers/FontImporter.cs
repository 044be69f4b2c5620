using Tarnwell.Engine.Fonts;

namespace Tarnwell.Content.Importers;

/// <summary>Adds the fonts, which come from a package and lie beside this tool.</summary>
sealed class FontImporter : Importer
{
    public const string TitleFont = "TitleFont";
    public const string BodyFont = "BodyFont";

    /// <summary>For what a character writes by hand, such as a letter.</summary>
    public const string HandFont = "HandFont";

    public static string FileOf(string font) => Path.Combine(AppContext.BaseDirectory, "Fonts", font + ".ttf");

    public override bool Accepts(SourceFile file) => false;

    public override void Finish(ContentSet content)
    {
        foreach (var font in (string[])[TitleFont, BodyFont, HandFont])
        {
            var file = FileOf(font);
            content.Add(new ContentAsset($"Assets/Fonts/{font}", typeof(Font), new SourcePosition(file, 1)) { Bytes = File.ReadAllBytes(file) });
        }
    }
}
