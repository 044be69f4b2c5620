using pb;

namespace Tarnwell.Game.Net.Pushes;

/// <summary>Joins the pages of pushes that are too large for one packet.</summary>
sealed class PagedPushes
{
    /// <summary>Far more than the largest save; what unfinished series may hold together.</summary>
    public const int MostHeldBytes = 32 << 20;

    readonly Dictionary<int, List<LobbyNotifyPaged>> pagedCache = [];
    long _heldBytes;

    /// <summary>The whole body when this page completes its series, else null. A page out of turn drops the series.</summary>
    /// <exception cref="InvalidDataException">The unfinished series would hold more than <see cref="MostHeldBytes"/>. All are dropped.</exception>
    public byte[]? Add(LobbyNotifyPaged page)
    {
        if (page.pageIndex == 0)
            Drop(page.cmd);
        if (!pagedCache.TryGetValue(page.cmd, out var pages) || !Continues(pages, page))
        {
            Drop(page.cmd);
            return page.pageIndex == 0 ? StartSeries(page) : null;
        }

        return Append(pages, page);
    }

    byte[]? StartSeries(LobbyNotifyPaged page)
    {
        List<LobbyNotifyPaged> pages = [];
        pagedCache[page.cmd] = pages;
        return Append(pages, page);
    }

    byte[]? Append(List<LobbyNotifyPaged> pages, LobbyNotifyPaged page)
    {
        _heldBytes += page.buf?.Length ?? 0;
        if (_heldBytes > MostHeldBytes)
        {
            (_heldBytes, var series) = (0, pagedCache.Count);
            pagedCache.Clear();
            throw new InvalidDataException($"{series} unfinished paged pushes would hold more than {MostHeldBytes} bytes.");
        }

        pages.Add(page);
        if (pages.Count != page.pageCount)
            return null;

        Drop(page.cmd);
        return [.. pages.SelectMany(each => each.buf ?? [])];
    }

    void Drop(int cmd)
    {
        if (pagedCache.Remove(cmd, out var pages))
            _heldBytes -= pages.Sum(each => (long)(each.buf?.Length ?? 0));
    }

    static bool Continues(List<LobbyNotifyPaged> pages, LobbyNotifyPaged page) =>
        pages is not [var first, ..] ||
        (first.timeStamp == page.timeStamp && first.pageCount == page.pageCount && pages.Count == page.pageIndex);
}
