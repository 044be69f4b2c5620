/*
 * Writes built bundles, their manifests and the server's loose files below one root, and removes
 * whatever the build no longer holds. Write sorts the bundles into local and remote ones, derives
 * the dependency manifest and three file lists, and lets PathOf choose the folder of each. The
 * build info carries the signs of those three lists, so they must be complete before it is made.
 */
using System.Text;
using Tarnwell.Engine.Bundles;
using Tarnwell.Engine.Platform;
using Tarnwell.Game.Assets.Manifests;
using static Tarnwell.Game.Assets.Manifests.AssetBundleConst;

namespace Tarnwell.Content.Packing;

/// <summary>The built content: what the game ships with, and under "Server" the files that only the content server hands out.</summary>
sealed class OutputFolder(string root)
{
    const string ServerFolder = "Server";

    /// <summary>
    /// A root that doesn't exist yet counts as empty.
    /// </summary>
    public IEnumerable<string> Files => Directory.Exists(root) ? Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories) : [];

    /// <summary>Adds the new files before the build info names them, and only then drops the old ones.</summary>
    /// <returns>The names of the files that were not there yet.</returns>
    public List<string> Write(IReadOnlyList<BuiltBundle> built, IReadOnlyDictionary<string, byte[]> serverFiles)
    {
        var bundles = built.Where(bundle => bundle.Name != BuiltInResources.BundleName).ToList();
        var local = bundles.Where(bundle => !IsRemote(bundle.Name)).ToList();
        // The manifest is encoded from the list before it joins it, so it doesn't describe itself,
        // but the file lists made next can name it.
        local.Add(DependencyManifest(local));
        // The main list leaves out the SD bundles, while the SD list below names every local
        // bundle.
        var main = FileList(AssetBundleFiles, local.Where(bundle => !IsSD(bundle.Name)));
        var mainSD = FileList(AssetBundleFilesSD, local);
        var remote = FileList(AssetBundleRemoteFiles, bundles.Where(bundle => IsRemote(bundle.Name)));

        // The local bundles are in both sequences. Union keeps one of each, as a path that came
        // twice would make ToDictionary throw.
        var files = bundles.Union([.. local, main, mainSD, remote]).ToDictionary(PathOf);
        // ToList makes the test run now; left lazy, it would run after the loop below and find
        // every file present.
        var written = files.Where(file => !File.Exists(file.Key)).Select(file => file.Value.Name).ToList();
        foreach (var (path, file) in files)
            Update(path, file.Bytes);

        var loose = serverFiles.ToDictionary(file => Path.GetFullPath(Path.Combine(root, ServerFolder, file.Key)), file => file.Value);
        foreach (var (path, bytes) in loose)
            Update(path, bytes);

        var resourcesPath = Path.Combine(root, BuiltInResources.FileName);
        // What remains is the built-in bundle; if there was none, an empty one is written in its
        // place.
        Update(resourcesPath, built.Except(bundles).SingleOrDefault()?.Bytes ?? new BundleFile(BuiltInResources.BundleName, []).Encode());
        var infoPath = Path.Combine(root, AssetBundleFolder, AssetBundleConst.AssetBundleBuildInfo);
        Update(infoPath, BuildInfo(main.Info.sign, mainSD.Info.sign, remote.Info.sign));

        // The loose files are keyed by full path, so each path is made full before it is looked
        // up. ToList ends the walk through the folder before files vanish from it.
        foreach (var stale in Files.Except([.. files.Keys, resourcesPath, infoPath]).Where(path => !loose.ContainsKey(Path.GetFullPath(path))).ToList())
            File.Delete(stale);
        return written;
    }

    /// <summary>Leaves a file that holds the bytes already untouched, so that it isn't copied anew.</summary>
    static void Update(string path, byte[] bytes)
    {
        if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
            AtomicFile.WriteAllBytes(path, bytes);
    }

    /// <summary>The build's stamp is only ever compared, so a hash serves and keeps the output reproducible.</summary>
    static byte[] BuildInfo(string sign, string signSD, string remoteSign)
    {
        const int StampLength = 16;
        // A change in any of the three signs changes the hash and so the stamp.
        var stamp = BuildCache.Hash(sign, signSD, remoteSign)[..StampLength];
        return Encoding.UTF8.GetBytes(new Game.Assets.Manifests.AssetBundleBuildInfo(stamp, sign, remoteSign, signSD).ToString());
    }

    static BuiltBundle DependencyManifest(List<BuiltBundle> bundles)
    {
        var manifest = BundleManifest.Encode(bundles.Select(bundle => (bundle.Name, bundle.Dependencies)));
        var entry = new BundleEntry(BundleManifest.AssetName, BundleManifest.AssetName, typeof(BundleManifest).FullName!, manifest);
        return new BuiltBundle(BundleManifestName, new BundleFile(BundleManifestName, [entry]).Encode(), []);
    }

    static BuiltBundle FileList(string name, IEnumerable<BuiltBundle> bundles) =>
        new(name, Encoding.UTF8.GetBytes(AssetBundleFileManifest.Write(bundles.Select(bundle => bundle.Info))), []);

    static bool IsRemote(string name) => name.StartsWith(RemoteBundlePrefix, StringComparison.Ordinal);

    static bool IsSD(string name) =>
        name.StartsWith(SDBundlePrefix, StringComparison.Ordinal) || name.StartsWith(SDAtlasBundlePrefix, StringComparison.Ordinal);

    /// <summary>
    /// A remote bundle ships only if it is listed as local too, and an SD bundle only if it is the
    /// common atlas. Any other name ships, and what doesn't ship goes below the server folder.
    /// </summary>
    static bool IsShipped(string name) => IsRemote(name) ? LocalRemoteBundle.Contains(name) : !IsSD(name) || name == SDCommonAtlasBundle;

    string PathOf(BuiltBundle file) => Path.Combine(root, IsShipped(file.Name) ? "" : ServerFolder, AssetBundleFolder, file.Info.signedFileName);
}
