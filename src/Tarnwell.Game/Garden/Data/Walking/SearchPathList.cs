namespace GardenData;

/// <summary>The walk areas of a cluster, by the id of their object.</summary>
public sealed class SearchPathList
{
    public SearchPathList(pb.Garden.SearchPathList? data)
    {
        items = Records.From(data?.items, item => new SearchPathItem(item), nameof(SearchPathList), nameof(items));
        dic = items.IndexBy(item => item.id);
    }

    public SearchPathItem[] items { get; }
    public Dictionary<string, SearchPathItem> dic { get; }
}
