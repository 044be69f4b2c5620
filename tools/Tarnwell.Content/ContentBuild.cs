/*
 * Turns the source folder into bundles and server files through five stages that run in turn over
 * one shared ContentSet. Run first compares a stamp of code, sources and outputs, and returns an
 * empty result when nothing has changed. Otherwise each stage works on its items in parallel,
 * reports problems to the set, and must leave it without problems before the next one starts.
 * Bundles gather in a concurrent bag, and output and stamp are written only after the last stage.
 */
using System.Collections.Concurrent;
using System.Text;
using Tarnwell.Content.Packing;
using Tarnwell.Content.Pictures;
using Tarnwell.Engine.Platform;

namespace Tarnwell.Content;

/// <summary>Builds the content folder into bundles and manifests: import, link, check, draw, pack, write.</summary>
public sealed class ContentBuild(BuildSettings settings, Action<BuildProgress>? onProgress = null)
{
    readonly ContentSet _content = new(settings);

    string StampFile => settings.OutputFolder + ".stamp";

    /// <summary>
    /// A rebuilt assembly with changed code has a new module version id, so changing an importer or
    /// a rule makes the stamp stale even when no source file did.
    /// </summary>
    string CodeVersion => BuildCache.Hash(new[] { typeof(ContentBuild), typeof(Asset), typeof(Protocol.ProtoHelper) }
        .Select(type => type.Assembly)
        .Concat(settings.Code)
        .Select(assembly => assembly.ManifestModule.ModuleVersionId.ToString()));

    public BuildResult Run()
    {
        var files = SourceFile.Below(settings.SourceFolder);
        var output = new OutputFolder(settings.OutputFolder);
        // Taken before any source is read: a file edited during the build no longer matches the
        // stamp, and the next run builds again.
        var inputs = CodeVersion + Fingerprint(files.Select(file => file.FullPath));
        if (File.Exists(StampFile) && File.ReadAllText(StampFile) == inputs + Fingerprint(output.Files))
            return new BuildResult([], []);

        var bundles = new ConcurrentBag<BuiltBundle>();
        Action[] stages = [() => Import(files), Link, Check, Draw, () => Pack(bundles)];
        foreach (var stage in stages)
        {
            stage();
            // Stages finish all their items before this test, so one run lists every problem of
            // the failing stage, not just the first.
            if (_content.Problems is [_, ..] problems)
                return new BuildResult(problems, []);
        }

        // Packing threads fill the bag in varying order; sorting by name gives the writer the same
        // order each time.
        var written = output.Write([.. bundles.OrderBy(bundle => bundle.Name, StringComparer.Ordinal)], _content.ServerFiles);
        AtomicFile.WriteAllBytes(StampFile, Encoding.UTF8.GetBytes(inputs + Fingerprint(output.Files)));
        return new BuildResult([], written);
    }

    static string Fingerprint(IEnumerable<string> paths) => BuildCache.Hash(paths
        .Order(StringComparer.Ordinal)
        .Select(path => new FileInfo(path))
        .Select(file => FormattableString.Invariant($"{file.FullName} {file.Length} {file.LastWriteTimeUtc.Ticks}")));

    /// <summary>
    /// Finds subclasses by reflection, so a new importer or rule needs no registration, only a
    /// public constructor without parameters.
    /// </summary>
    static List<T> OneOfEach<T>() =>
    [
        .. typeof(ContentBuild).Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(T)))
            .OrderBy(type => type.FullName, StringComparer.Ordinal)
            .Select(type => (T)Activator.CreateInstance(type)!),
    ];

    void Import(List<SourceFile> files)
    {
        // False sorts before true, so Find offers a file to the special importers first and to the
        // general ones last. Each file gets one importer at most; unclaimed files land under the
        // null key.
        var importers = OneOfEach<Importer>().OrderBy(importer => importer.IsGeneral).ToList();
        var claimed = files.ToLookup(file => importers.Find(importer => importer.Accepts(file)));
        foreach (var file in claimed[null])
            _content.Report(file.At(), $"Nothing is made from \"{file.Extension}\" files in this folder.");

        // ForEach blocks until its items are done, so all Prepare calls end before the first
        // Import, and Finish sees everything imported.
        _content.ForEach(importers, importer => importer.Prepare([.. claimed[importer]], _content));
        var work = importers.SelectMany(importer => claimed[importer].Select(file => (Importer: importer, File: file)));
        Stage("Reading", [.. work], job => _content.Attempt(job.File.At(), () => job.Importer.Import(job.File, _content)));
        _content.ForEach(importers, importer => importer.Finish(_content));
    }

    void Link() => Stage("Linking", _content.Assets, asset => _content.Attempt(asset.Position, () => asset.Link(_content)));

    void Check() => Stage("Checking", [.. OneOfEach<ContentRule>().Where(settings.RuleFilter)], rule => rule.Check(_content));

    void Draw()
    {
        var rasteriser = new Rasteriser(_content.Cache);
        // Assets can share a picture; keeping one per hash avoids drawing it twice at the same
        // time.
        var pictures = _content.Assets.Select(asset => asset.Picture).OfType<Picture>().DistinctBy(picture => picture.Hash);
        Stage("Drawing", [.. pictures.Where(picture => !_content.Cache.Has(picture.Hash))], picture => rasteriser.ToPng(picture));
    }

    void Pack(ConcurrentBag<BuiltBundle> bundles)
    {
        var packer = new BundlePacker(_content.Cache);
        Stage("Packing", [.. _content.Assets.GroupBy(asset => asset.Bundle)], assets => bundles.Add(packer.Pack(assets.Key, [.. assets])));
    }

    void Stage<T>(string name, IReadOnlyList<T> items, Action<T> work)
    {
        var done = 0;
        _content.ForEach(items, item =>
        {
            work(item);
            // Items finish on several threads, hence the atomic count: the third of four gives
            // 0.75. An item that throws is not counted.
            var fraction = Interlocked.Increment(ref done) / (double)items.Count;
            onProgress?.Invoke(new BuildProgress(name, fraction));
        });
    }
}
