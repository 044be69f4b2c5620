namespace GardenData;

/// <summary>The walk areas of a cluster, by the id of their object.</summary>
public sealed class SearchPathList
{
    public SearchPathList(pb.Garden.SearchPathList? data)
    {
        items = Records.From(data?.items, item => new SearchPathItem(item), nameof(SearchPathList), nameof(items));
        dic = items.IndexBy(item => item.id);
    }

    /// <summary>Joins those of several clusters, which must have no key in common.</summary>
    public SearchPathList(IReadOnlyDictionary<string, SearchPathList> clusters)
    {
        items = [.. clusters.Values.SelectMany(cluster => cluster.items)];
        dic = items.ToDictionary(item => item.id);
    }

    public SearchPathItem[] items { get; }
    public Dictionary<string, SearchPathItem> dic { get; }
}
