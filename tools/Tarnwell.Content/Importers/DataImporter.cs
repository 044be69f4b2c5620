/*
 * Builds a table from file ending to marked asset class once, when created, and uses it both to
 * accept files and to choose the type their YAML is added under.
 */
using System.Reflection;

namespace Tarnwell.Content.Importers;

/// <summary>Takes <c>Name.kind.yaml</c> as the data of the asset class that is marked with that kind.</summary>
sealed class DataImporter : Importer
{
    /// <summary>
    /// Two classes with the same kind would make this throw.
    /// </summary>
    readonly Dictionary<string, Type> _types = TypeCatalog.Below(typeof(Asset))
        .Where(type => type.IsDefined(typeof(AssetKindAttribute)))
        .ToDictionary(type => $".{type.GetCustomAttribute<AssetKindAttribute>()!.Kind}.yaml");

    public override bool IsGeneral => true;

    public override bool Accepts(SourceFile file) => _types.ContainsKey(file.Extension);

    public override void Import(SourceFile file, ContentSet content)
    {
        var data = YamlReader.Read(file);
        content.Add(new ContentAsset(file.AssetPath, _types[file.Extension], file.At()) { Data = data is DataList ? data : data.AsMap() });
    }
}
