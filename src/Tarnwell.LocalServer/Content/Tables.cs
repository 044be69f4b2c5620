using System.Security.Cryptography;
using System.Text.Json;

namespace Tarnwell.LocalServer.Content;

/// <summary>The configuration tables: for the lobby's features to read, and for clients to download under names that carry a digest.</summary>
sealed class Tables(ContentLibrary content)
{
    public const string Folder = "Tables";
    public const string Route = "/tables/";

    Edition? _edition;

    /// <summary>Names the record that lists the current file of every table.</summary>
    public string RecordDigest => Current.RecordDigest;

    Edition Current => _edition is { } known && known.Revision == content.Revision ? known : _edition = Load();

    /// <summary>A table by its file name, such as "Level.bytes". One that the content lacks has no rows.</summary>
    public T Read<T>(string fileName) where T : class => ProtoHelper.Deserialize<T>(Find(fileName) ?? []);

    public byte[]? Find(string fileName) => Current.Tables.GetValueOrDefault(fileName);

    /// <summary>The A/B test that varies a table, named without ".bytes"; the last one when several do, as the client takes it.</summary>
    public ABTestItem? TestOf(string table) => Read<ABTestConfigAry>("ABTest.bytes").ary.LastOrDefault(test => test.configA == table);

    /// <summary>
    /// The table, named without ".bytes", that a player reads in place of this one: a player whose groups put them in group B of
    /// the test that varies it reads the test's other table, as their client does.
    /// </summary>
    public string VariantFor(string table, SyncABTestGroupData? groups) =>
        TestOf(table) is { } test && groups?.groups.Contains($"{test.id}|B") == true ? test.configB : table;

    /// <summary>The record, or a table by the name that the record gives it.</summary>
    public byte[]? FindDownload(string name) => Current.Downloads.GetValueOrDefault(name);

    static string Digest(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    Edition Load()
    {
        var revision = content.Revision;
        var tables = content.FilesIn(Folder).ToDictionary(file => Path.GetFileName(file), File.ReadAllBytes);

        // To the client's downloader a file of no bytes is a failure, so a table without rows isn't offered.
        var names = tables
            .Where(table => table.Value.Length > 0)
            .OrderBy(table => table.Key, StringComparer.Ordinal)
            .ToDictionary(table => table.Key, table => $"{Digest(table.Value)}_{table.Key}");

        var record = JsonSerializer.SerializeToUtf8Bytes(names);
        var downloads = names.ToDictionary(name => name.Value, name => tables[name.Key]);
        downloads[$"config_md5_{Digest(record)}.json"] = record;
        return new Edition(revision, Digest(record), tables, downloads);
    }

    sealed record Edition(int Revision, string RecordDigest, Dictionary<string, byte[]> Tables, Dictionary<string, byte[]> Downloads);
}
