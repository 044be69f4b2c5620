/*
 * Reads the YAML files into a shared table in Prepare, then flattens those that aren't abstract in
 * Import. The table has to be filled first, since a template may use any other.
 */
using System.Collections.Concurrent;
using Tarnwell.Engine.Templates;

namespace Tarnwell.Content.Templates;

/// <summary>Makes a template of each <c>Name.yaml</c>, except those marked <c>abstract</c>, which only others build on.</summary>
sealed class TemplateImporter : Importer
{
    readonly ConcurrentDictionary<string, DataMap?> _sources = [];

    public override bool IsGeneral => true;

    public override bool Accepts(SourceFile file) => file.Extension == ".yaml";

    public override void Prepare(IReadOnlyList<SourceFile> files, ContentSet content) => content.ForEach(files, file =>
    {
        // Entered before reading, so that a file which fails to parse stays known, and its users
        // are told that it is broken rather than missing.
        _sources[file.AssetPath] = null;
        _sources[file.AssetPath] = YamlReader.Read(file).AsMap();
    });

    public override void Import(SourceFile file, ContentSet content)
    {
        if (_sources[file.AssetPath] is not { } source || source[Flattener.AbstractKey] is DataScalar { Text: "true" })
            return;

        var root = new Flattener(path => Find(path, content), content).Flatten(file.Name, source);
        content.Add(new ContentAsset(file.AssetPath, typeof(Template), file.At()) { Root = root });
    }

    DataMap Find(DataNode written, ContentSet content)
    {
        var paths = AssetPaths.Candidates(written.AsText(), content.FolderOf(written.Position)).ToList();
        // The file that wrote the path is passed over, so a template can build on one of the same
        // name found further along the candidates.
        var path = paths.Find(path => _sources.TryGetValue(path, out var source) && source?.Position.File != written.Position.File)
            ?? throw new DataException(written, $"There is no other template \"{written}\".{Spelling.Hint(paths[^1], _sources.Keys)}");
        return _sources[path] ?? throw new DataException(written, $"The template \"{written}\" is broken.");
    }
}
