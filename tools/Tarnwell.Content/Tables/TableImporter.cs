/*
 * Builds the binary form of each known table. Prepare groups the accepted files by table and calls
 * Encode for each one, with or without a source, which stores the rows with their positions for
 * the rules and the bytes for both the asset and the server. Generate replaces the content of a
 * table afterwards and relies on the asset that Encode has added, so it must run after Prepare.
 */
using System.Collections;
using Tarnwell.Engine.Bundles;
using Tarnwell.Game.Data;
using Tarnwell.Protocol;

namespace Tarnwell.Content.Tables;

/// <summary>Encodes every table of <see cref="ConfigKeys"/> from <c>Tables/Name.csv</c>, <c>Name.yaml</c> and the files in <c>Name/</c>.</summary>
sealed class TableImporter : Importer
{
    const string Folder = "Tables";
    const string AssetFolder = "Assets/TarnwellConfig/";
    const string FileExtension = ".bytes";
    /// <summary>
    /// The property of a table message that holds its rows. It is found by reflection, so the
    /// compiler won't notice a mismatch.
    /// </summary>
    const string RowsMember = "ary";

    public override bool Accepts(SourceFile file) => file.IsIn(Folder) && file.Extension is ".csv" or ".yaml";

    public override void Prepare(IReadOnlyList<SourceFile> files, ContentSet content)
    {
        // A file in Tables/TaskConfig belongs to "TaskConfig.bytes", whatever its own name; one
        // directly in Tables goes by its own name. Files with the same key have their rows joined
        // into one table.
        var sources = files.ToLookup(file => (file.Folder.Split('/').ElementAtOrDefault(1) ?? file.Name) + FileExtension);
        var known = ConfigKeys.s_keyTypeDict;
        foreach (var unknown in sources.Where(table => !known.ContainsKey(table.Key)))
            content.Report(unknown.First().At(), $"There is no table \"{unknown.Key}\".{Spelling.Hint(unknown.Key, known.Keys)}");
        content.ForEach(known, table => Encode(table.Key, table.Value, [.. sources[table.Key]], content));
    }

    /// <summary>Fills a table that has no source with rows that another importer has made. For its <see cref="Importer.Finish"/>.</summary>
    public static void Generate(string fileName, IEnumerable<object> rows, SourcePosition position, ContentSet content)
    {
        var message = Activator.CreateInstance(ConfigKeys.s_keyTypeDict[fileName])!;
        var list = (IList)message.GetType().GetProperty(RowsMember)!.GetValue(message)!;
        content.TableRows[fileName] = [.. rows.Select(row => (row, position))];
        content.TableRows[fileName].ForEach(row => list.Add(row.Row));
        var bytes = content.ServerFiles[$"{Folder}/{fileName}"] = ProtoHelper.Serialize(message);
        content.Find(AssetFolder + fileName[..^FileExtension.Length], typeof(TextAsset))!.Bytes = bytes;
    }

    static void Encode(string fileName, Type messageType, List<SourceFile> files, ContentSet content)
    {
        var message = Activator.CreateInstance(messageType)!;
        var list = (IList)messageType.GetProperty(RowsMember)!.GetValue(message)!;
        var rowType = list.GetType().GenericTypeArguments[0];
        // This is the same list that the content set holds, so rows added below show up there.
        var rows = content.TableRows[fileName] = [];
        foreach (var row in files.SelectMany(RowsOf))
            content.Attempt(row.Position, () => rows.Add((RowBinder.ReadRow(rowType, row.AsMap()), row.Position)));
        rows.ForEach(row => list.Add(row.Row));

        // A table without files still needs a position, so it gets the first line of the tables
        // folder.
        var position = files.FirstOrDefault()?.At() ?? new SourcePosition(Path.Combine(content.Settings.SourceFolder, Folder), 1);
        var bytes = rows.Count == 0 ? [] : ProtoHelper.Serialize(message);
        content.Add(new ContentAsset(AssetFolder + fileName[..^FileExtension.Length], typeof(TextAsset), position) { Bytes = bytes });
        content.ServerFiles[$"{Folder}/{fileName}"] = bytes;
    }

    /// <summary>
    /// Both formats give nodes with positions, so Encode binds them alike. A YAML file has its rows
    /// as a list at the top.
    /// </summary>
    static IEnumerable<DataNode> RowsOf(SourceFile file) =>
        file.Extension == ".csv" ? CsvReader.Read(file) : YamlReader.Read(file).AsList().Items;
}
