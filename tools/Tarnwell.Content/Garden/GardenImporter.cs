/*
 * Prepare reads the layout files into a list, and Finish compiles them and adds the resulting
 * assets and id table to the content. Compile can also be called alone to fill the clusters
 * without writing anything, but needs Prepare first. It merges the objects of all files, then
 * compiles each cluster from the files that name it, with a catalog of its own. Clusters that have
 * files are also checked for a view, entries and walkable spots.
 */
using GardenData;
using Tarnwell.Content.Garden.Compiling;
using Tarnwell.Content.Garden.Layout;
using Tarnwell.Content.Garden.Repairs;
using Tarnwell.Content.Linking;
using Tarnwell.Content.Tables;
using Tarnwell.Game.Data;

namespace Tarnwell.Content.Garden;

/// <summary>Compiles the garden's layout to its data files, the step icons and the table of its ids. A cluster without a layout is empty.</summary>
sealed class GardenImporter : Importer
{
    readonly List<Located<LayoutFile>> _files = [];

    public override bool Accepts(SourceFile file) => file.Extension == ".garden.yaml";

    public override void Prepare(IReadOnlyList<SourceFile> files, ContentSet content)
    {
        foreach (var file in files)
            content.Attempt(file.At(), () => _files.Add(ValueBinder.Instance.Read<Located<LayoutFile>>(YamlReader.Read(file))!));
    }

    public override void Finish(ContentSet content)
    {
        // Without layout files nothing is compiled or written. The first file's position stands
        // for assets that come from all files together.
        if (_files is not [{ Position: var position }, ..])
            return;

        Compile(content);
        new StepIcons(new GardenPictures(content), content).AddAll();
        var config = new pb.Garden.ClusterConfig();
        config.clusterItems.AddRange(content.Clusters.Select(cluster => cluster.Item));
        content.Add(CompiledCluster.AssetOf(GardenFiles.ClusterConfig, config, position));
        foreach (var asset in content.Clusters.SelectMany(cluster => cluster.Assets(position)))
            content.Add(asset);
        TableImporter.Generate(ConfigKeys.GardenIDMapConfig, IdRows(content.Clusters), position, content);
    }

    /// <summary>Fills <see cref="ContentSet.Clusters"/>, also when there are problems to report.</summary>
    public void Compile(ContentSet content)
    {
        var pictures = new GardenPictures(content);
        var objects = Unique(file => file.Objects, content);
        // Called only for its reports: a repair's name has to be unique across all files, not just
        // within its cluster.
        Unique(file => file.Repairs, content);
        // A file with only objects may leave out the cluster, which is then 0, since its objects
        // are available to all clusters.
        foreach (var file in _files.Where(file => file.Value.Cluster is < 1 or > DataMgr.ClusterCount && HasPlaces(file.Value)))
            content.Report(file.Position, $"A file that places things needs a \"cluster\" from 1 to {DataMgr.ClusterCount}.");

        // Clusters compile in parallel, which is why each gets a new catalog to declare its looks
        // in. AsOrdered keeps cluster 1 first in the list.
        content.Clusters = [.. Enumerable.Range(1, DataMgr.ClusterCount).AsParallel().AsOrdered()
            .Select(index => Compile(index, new ObjectCatalog(objects, pictures, content), content))];
    }

    static bool HasPlaces(LayoutFile file) => file.Scenery.Count + file.Repairs.Count + file.Entries.Count + file.Walk.Count > 0;

    /// <summary>
    /// Gives each repair, followed by its steps, a number from 1. Whatever follows "@" in a step's
    /// id is cut off, so steps "a@1" and "a@2" share one row. The numbers follow the order of the
    /// clusters and repairs, so an insertion shifts those behind it.
    /// </summary>
    static IEnumerable<pb.GardenIDMapConfig> IdRows(IEnumerable<CompiledCluster> clusters) => clusters
        .SelectMany(cluster => cluster.Repairs.repairs)
        .SelectMany(repair => repair.steps.Select(step => step.id.Split('@')[0]).Prepend(repair.id))
        .Distinct()
        .Select((id, index) => new pb.GardenIDMapConfig { ID = id, Index = index + 1 });

    static void RequireViewAndEntries(CompiledCluster cluster, SourcePosition position, ContentSet content)
    {
        if (cluster.Item.borderRight <= cluster.Item.borderLeft)
            content.Report(position, $"{cluster.Id} has no \"view\".");

        // Each cluster needs an entry from every other one, besides the default: cluster 2 needs
        // "c1_to_c2", "c3_to_c2" and so on.
        var arrivals = Enumerable.Range(1, DataMgr.ClusterCount).Except([cluster.Index])
            .Select(other => FormattableString.Invariant($"c{other}_to_c{cluster.Index}"));
        foreach (var id in arrivals.Append(ClusterEnterPos.DefaultId).Except(cluster.Item.clusterEnterPos.Select(entry => entry.posId)))
            content.Report(position, $"{cluster.Id} has no entry \"{id}\".");
    }

    CompiledCluster Compile(int index, ObjectCatalog catalog, ContentSet content)
    {
        var files = _files.FindAll(file => file.Value.Cluster == index);
        // A cluster without files borrows the position of the first layout file.
        var position = files.Concat(_files).Select(file => file.Position).FirstOrDefault();
        var compiler = new ClusterCompiler(index, files.ConvertAll(file => file.Value), catalog, content);
        var cluster = compiler.Compile(position);
        // A cluster without files is compiled empty, so its missing view and entries are no fault.
        if (files.Count > 0)
        {
            RequireViewAndEntries(cluster, position, content);
            // The spots are read after the compiler has run.
            WalkCheck.Run(cluster, compiler.StandingSpots, content);
        }
        return cluster;
    }

    /// <summary>
    /// The first definition of a name is kept, and each later one is reported with the place of the
    /// first.
    /// </summary>
    Dictionary<string, Located<T>> Unique<T>(Func<LayoutFile, Dictionary<string, Located<T>>> section, ContentSet content)
    {
        Dictionary<string, Located<T>> all = [];
        foreach (var (name, entry) in _files.SelectMany(file => section(file.Value)))
        {
            if (!all.TryAdd(name, entry))
                content.Report(entry.Position, $"\"{name}\" is also defined at {all[name].Position}.");
        }
        return all;
    }
}
