/*
 * Gathers lines of the form key=text into the catalogue of the content set, by language, and
 * writes each language out as one text asset. The language is the name of the folder directly
 * below Texts. Finish must run after Prepare has read all the files, since it merges whatever the
 * catalogue then holds.
 */
using System.Text;
using Tarnwell.Engine.Bundles;

namespace Tarnwell.Content.Texts;

/// <summary>Merges <c>Texts/Language/Feature.txt</c> into one built-in text file for each language.</summary>
sealed class LanguageImporter : Importer
{
    public override bool Accepts(SourceFile file) => file.Extension == ".txt" && file.Folder.Split('/') is ["Texts", _];

    /// <summary>Reads in file order, so that a repeated key is always reported at the same one of its places.</summary>
    public override void Prepare(IReadOnlyList<SourceFile> files, ContentSet content)
    {
        foreach (var file in files)
        {
            // Lines are numbered before blank ones and comments are skipped, so index + 1 is the
            // line's true place in the file.
            foreach (var (index, line) in File.ReadLines(file.FullPath).Select(line => line.Trim()).Index())
            {
                if (line.Length > 0 && !line.StartsWith('#'))
                    content.Attempt(file.At(), () => ReadLine(line, AssetPaths.NameOf(file.Folder), file.At(index + 1), content.Texts));
            }
        }
    }

    public override void Finish(ContentSet content)
    {
        foreach (var language in content.Texts.Languages)
        {
            var texts = content.Texts[language];
            var path = $"{AssetPaths.BuiltInFolder}/Localization/{language}/Language";
            var merged = string.Concat(texts.Select(text => $"{text.Key}={text.Value.Text}\n"));
            content.Add(new ContentAsset(path, typeof(TextAsset), texts.First().Value.Position) { Bytes = Encoding.UTF8.GetBytes(merged) });
        }
    }

    static void ReadLine(string line, string language, SourcePosition position, TextCatalog texts)
    {
        // Only the first "=" separates, so "a = b=c" gives key "a" and text "b=c". An empty key or
        // text is rejected.
        if (line.Split('=', 2, StringSplitOptions.TrimEntries) is not [[_, ..] key, [_, ..] text])
            throw new DataException(position, "A line is a key, \"=\" and a text, or a comment that starts with \"#\".");
        texts.Add(language, key, new TextLine(text, position));
    }
}
