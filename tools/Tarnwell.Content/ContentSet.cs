using System.Collections.Concurrent;
using Tarnwell.Content.Garden;
using Tarnwell.Content.Tables;
using Tarnwell.Content.Templates;
using Tarnwell.Content.Texts;

namespace Tarnwell.Content;

/// <summary>All the content of one build: importers add to it, rules read it, and both report problems to it. Safe on any thread.</summary>
public sealed class ContentSet(BuildSettings settings)
{
    readonly ConcurrentDictionary<string, ContentAsset[]> _assets = [];
    readonly ConcurrentDictionary<object, object> _origins = new(ReferenceEqualityComparer.Instance);
    readonly ConcurrentDictionary<Problem, bool> _problems = [];

    public BuildSettings Settings { get; } = settings;

    public BuildCache Cache { get; } = new(settings.CacheFolder);

    public TextCatalog Texts { get; } = new();

    public IReadOnlyList<ContentAsset> Assets => [.. InOrder(_assets.Values.SelectMany(assets => assets))];

    /// <summary>The garden, once all sources are imported.</summary>
    public IReadOnlyList<CompiledCluster> Clusters { get; internal set; } = [];

    public IEnumerable<string> Paths => _assets.Keys;

    /// <summary>Every component of every template.</summary>
    public IEnumerable<FlatComponent> Components => Assets.SelectMany(asset => asset.Root?.Subtree() ?? []).SelectMany(node => node.Components);

    public IReadOnlyList<Problem> Problems =>
    [
        .. _problems.Keys
            .OrderBy(problem => problem.Position.File, StringComparer.Ordinal)
            .ThenBy(problem => problem.Position.Line)
            .ThenBy(problem => problem.Cause, StringComparer.Ordinal),
    ];

    /// <summary>Plain files for the content server to hand out, by their path below the output's "Server" folder.</summary>
    public ConcurrentDictionary<string, byte[]> ServerFiles { get; } = [];

    internal ConcurrentDictionary<string, List<(object Row, SourcePosition Position)>> TableRows { get; } = [];

    internal ConcurrentBag<(SourcePosition Position, Action Check)> LateChecks { get; } = [];

    public void Add(ContentAsset asset) => _assets.AddOrUpdate(asset.Path, [asset], (_, others) =>
        Array.Find(others, other => other.Type == asset.Type) is { } twin
            ? throw new DataException(asset.Position, $"{asset} is also made from {twin.Position}.")
            : [.. others, asset]);

    /// <param name="path">As code loads it: "Assets/Kit/Dialog".</param>
    /// <param name="type">The asset's class, or a base class.</param>
    public ContentAsset? Find(string path, Type type) =>
        InOrder(_assets.GetValueOrDefault(path, []).Where(asset => asset.Type.IsAssignableTo(type))).FirstOrDefault();

    public bool Has<T>(string path) where T : Asset => Find(path, typeof(T)) is not null;

    /// <summary>The asset that a path in a source means, be it relative to that source or to the content folder.</summary>
    /// <exception cref="DataException">There is none.</exception>
    public ContentAsset Resolve(string written, Type type, SourcePosition position)
    {
        var paths = AssetPaths.Candidates(written, FolderOf(position)).ToList();
        return paths.Select(path => Find(path, type)).FirstOrDefault(asset => asset is not null) ?? throw new DataException(
            position, $"There is no {type.Name} \"{written}\".{paths.Select(path => Spelling.Hint(path, _assets.Keys.Except(paths))).Max()}");
    }

    /// <param name="fileName">One of <see cref="Game.Data.ConfigKeys"/>.</param>
    public Table<TRow> Table<TRow>(string fileName) where TRow : class => new(TableRows.GetValueOrDefault(fileName, []), this);

    /// <summary>The <see cref="ContentAsset"/>, <see cref="FlatNode"/> or <see cref="FlatComponent"/> behind a bound reference.</summary>
    public T? OriginOf<T>(object? reference) where T : class => reference is null ? null : _origins.GetValueOrDefault(reference) as T;

    public void Report(SourcePosition position, string cause) => _problems.TryAdd(new Problem(position, cause), true);

    /// <summary>For importers: runs with the rules, when all assets are known.</summary>
    public void CheckOnceLinked(SourcePosition position, Action check) => LateChecks.Add((position, check));

    /// <summary>Reports an exception as a problem: at its own position if it has one, or else at this one.</summary>
    public void Attempt(SourcePosition position, Action work)
    {
        try
        {
            work();
        }
        catch (DataException error)
        {
            Report(error.Position.File is null ? position : error.Position, error.Message);
        }
        catch (Exception error)
        {
            Report(position, $"Code failed while working on this: {error}");
        }
    }

    /// <summary>Works on the items side by side, each as an <see cref="Attempt"/>.</summary>
    public void ForEach<T>(IEnumerable<T> items, Action<T> work) => Parallel.ForEach(
        Partitioner.Create(items, EnumerablePartitionerOptions.NoBuffering),
        new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
        item => Attempt(new SourcePosition(Settings.SourceFolder, 1), () => work(item)));

    internal static IEnumerable<ContentAsset> InOrder(IEnumerable<ContentAsset> assets) =>
        assets.OrderBy(asset => asset.Path, StringComparer.Ordinal).ThenBy(asset => asset.Type.FullName, StringComparer.Ordinal);

    /// <summary>The folder of a source, below the content folder.</summary>
    internal string FolderOf(SourcePosition position) =>
        position.File is null ? "" : AssetPaths.FolderOf(Path.GetRelativePath(Settings.SourceFolder, position.File).Replace('\\', '/'));

    internal T StandFor<T>(object origin, T reference) where T : class
    {
        _origins[reference] = origin;
        return reference;
    }
}
