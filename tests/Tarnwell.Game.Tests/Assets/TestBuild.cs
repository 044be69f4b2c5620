/*
 * Builds bundles, their dependency manifest and the lists that describe them, all in memory, for
 * tests to write to disk or put on a server. Assets are collected first through the chained With
 * calls; nothing is encoded until a sign, a file name, Install or Publish is asked for. Each of
 * those goes through Files, which encodes the whole set again from the two collections, so a
 * result reflects what was added up to that moment.
 */
using System.Text;
using Tarnwell.Engine.Bundles;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Assets.Manifests;
using static Tarnwell.Game.Assets.Manifests.AssetBundleConst;

namespace Tarnwell.Game.Tests.Assets;

/// <summary>A small set of real bundles and their manifests, to install as the package or to publish as a patch.</summary>
public sealed class TestBuild
{
    readonly List<(string Bundle, BundleEntry Entry)> _entries = [];
    readonly Dictionary<string, string[]> _dependencies = [];

    public string Sign => Files()[AssetBundleFiles].Info.sign;
    public string SignSD => Files()[AssetBundleFilesSD].Info.sign;
    public string RemoteSign => Files()[AssetBundleRemoteFiles].Info.sign;

    /// <summary>Adds or replaces a text asset, and names the bundles that its bundle depends on.</summary>
    public TestBuild WithText(string path, string text, params string[] dependencies)
    {
        var entry = new BundleEntry(GameAssetsManager.GetAssetNameByPath(path), path, typeof(TextAsset).FullName!, Encoding.UTF8.GetBytes(text));
        // An asset is known by its path, so a second text for the same path takes the place of the
        // first instead of putting two entries with one address in the bundle.
        _entries.RemoveAll(known => known.Entry.Address == path);
        return With(GameAssetsManager.GetBundleNameByPath(path), entry, dependencies);
    }

    public TestBuild With(string bundle, BundleEntry entry, params string[] dependencies)
    {
        _entries.Add((bundle, entry));
        // The last call for a bundle decides its dependencies: adding a second asset without
        // naming any clears those given with the first.
        _dependencies[bundle] = dependencies;
        return this;
    }

    public string FileOf(string name) => Files()[name].Info.signedFileName;

    public void Install(string contentFolder, string timestamp = "1")
    {
        var folder = Directory.CreateDirectory(Path.Combine(contentFolder, AssetBundleFolder)).FullName;
        foreach (var (info, bytes) in Files().Values)
            File.WriteAllBytes(Path.Combine(folder, info.signedFileName), bytes);

        // Three parts parted by bars: the timestamp, the signs of the normal and the SD list with
        // a comma between them, and the sign of the remote list.
        File.WriteAllText(Path.Combine(folder, AssetBundleConst.AssetBundleBuildInfo), $"{timestamp}|{Sign},{SignSD}|{RemoteSign}");
    }

    public void Publish(TestContentServer server)
    {
        foreach (var (info, bytes) in Files().Values)
            server.Files[info.signedFileName] = bytes;
    }

    Dictionary<string, (AssetBundleFileInfo Info, byte[] Bytes)> Files()
    {
        var files = new Dictionary<string, (AssetBundleFileInfo Info, byte[] Bytes)>();
        var graph = BundleManifest.Encode(_dependencies.Select(pair => (pair.Key, (IReadOnlyList<string>)pair.Value)));
        var manifest = new BundleEntry(BundleManifest.AssetName, BundleManifest.AssetName, typeof(BundleManifest).FullName!, graph);
        // The dependency graph travels as an asset in a bundle of its own, so it is signed and
        // listed like the rest.
        foreach (var bundle in _entries.Append((Bundle: BundleManifestName, Entry: manifest)).GroupBy(item => item.Bundle, item => item.Entry))
            Add(bundle.Key, new BundleFile(bundle.Key, [.. bundle]).Encode());

        // Copied before the lists are added below, because a list must not contain itself or
        // another list.
        var bundles = files.Values.Select(file => file.Info).ToList();
        var remote = bundles.FindAll(info => info.fileName.StartsWith(RemoteBundlePrefix, StringComparison.Ordinal));
        var sd = bundles.FindAll(info => info.fileName.StartsWith(SDAtlasBundlePrefix, StringComparison.Ordinal));
        AddList(AssetBundleFiles, bundles.Except(remote).Except(sd));
        // The SD list holds the SD atlas bundles as well as the ordinary ones; the normal list
        // leaves them out, and both leave out the remote ones.
        AddList(AssetBundleFilesSD, bundles.Except(remote));
        AddList(AssetBundleRemoteFiles, remote);
        return files;

        void Add(string name, byte[] bytes) => files[name] = (new(name, AssetBundleFileInfo.SignOf(bytes), (ulong)bytes.Length), bytes);

        void AddList(string name, IEnumerable<AssetBundleFileInfo> entries) =>
            Add(name, Encoding.UTF8.GetBytes(AssetBundleFileManifest.Write(entries)));
    }
}
