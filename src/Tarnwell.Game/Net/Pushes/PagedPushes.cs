using pb;

namespace Tarnwell.Game.Net.Pushes;

/// <summary>Joins the pages of pushes that are too large for one packet.</summary>
sealed class PagedPushes
{
    readonly Dictionary<int, List<LobbyNotifyPaged>> pagedCache = [];

    /// <summary>The whole body when this page completes its series, else null. A page out of turn drops the series.</summary>
    public byte[]? Add(LobbyNotifyPaged page)
    {
        if (page.pageIndex == 0)
            pagedCache[page.cmd] = [];
        if (!pagedCache.Remove(page.cmd, out var pages) || !Continues(pages, page))
            return null;

        pages.Add(page);
        if (pages.Count == page.pageCount)
            return [.. pages.SelectMany(each => each.buf ?? [])];

        pagedCache[page.cmd] = pages;
        return null;
    }

    static bool Continues(List<LobbyNotifyPaged> pages, LobbyNotifyPaged page) =>
        pages is not [var first, ..] ||
        (first.timeStamp == page.timeStamp && first.pageCount == page.pageCount && pages.Count == page.pageIndex);
}
