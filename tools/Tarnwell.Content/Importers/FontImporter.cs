using Tarnwell.Engine.Fonts;

namespace Tarnwell.Content.Importers;

/// <summary>Adds the two fonts, which come from a package and lie beside this tool.</summary>
sealed class FontImporter : Importer
{
    public const string TitleFont = "TitleFont";
    public const string BodyFont = "BodyFont";

    public static string FileOf(string font) => Path.Combine(AppContext.BaseDirectory, "Fonts", font + ".ttf");

    public override bool Accepts(SourceFile file) => false;

    public override void Finish(ContentSet content)
    {
        foreach (var font in (string[])[TitleFont, BodyFont])
        {
            var file = FileOf(font);
            content.Add(new ContentAsset($"Assets/Fonts/{font}", typeof(Font), new SourcePosition(file, 1)) { Bytes = File.ReadAllBytes(file) });
        }
    }
}
