using SkiaSharp;

namespace Tarnwell.Content.Pictures;

/// <summary>Places rectangles on texture pages, in shelves of falling height.</summary>
sealed class PageLayout
{
    /// <summary>Pixels kept round each rectangle, so that filtering never reads a neighbour.</summary>
    public const int Gutter = 2;

    /// <summary>
    /// A page is held whole, with its copy on the graphics card, while any of its pictures is drawn. Small pages, and a texture of its own
    /// for each picture longer than <see cref="LongestShared"/>, keep what a frame holds close to what it shows.
    /// </summary>
    const int Side = 1024;

    const int LongestShared = 256;

    readonly List<(int Index, SKRectI Area)> _places = [];
    readonly List<SKRectI> _shelves = [];

    public IReadOnlyList<(int Index, SKRectI Area)> Places => _places;

    public SKSizeI Size { get; private set; }

    /// <param name="sizes">Indexed by <see cref="Places"/>.</param>
    /// <param name="standsAlone">Whether the rectangle of an index must fill a page of its own.</param>
    /// <param name="groupOf">
    /// Rectangles of different groups never share a page. A texture page is held whole while any of its pictures is drawn, so pictures that
    /// are seen together belong in one group, and those that never are in another.
    /// </param>
    public static List<PageLayout> Arrange(IReadOnlyList<SKSizeI> sizes, Func<int, bool> standsAlone, Func<int, string>? groupOf = null)
    {
        List<PageLayout> shared = [];
        List<PageLayout> single = [];
        foreach (var group in sizes.Index().GroupBy(entry => groupOf?.Invoke(entry.Index) ?? ""))
        {
            List<PageLayout> pages = [];
            foreach (var (index, size) in group.OrderByDescending(entry => entry.Item.Height))
            {
                if (standsAlone(index) || Math.Max(size.Width, size.Height) > LongestShared)
                {
                    single.Add(new PageLayout { Size = size, _places = { (index, SKRectI.Create(size)) } });
                }
                else if (!pages.Any(page => page.TryPlace(index, size)))
                {
                    pages.Add(new PageLayout());
                    pages[^1].TryPlace(index, size);
                }
            }
            shared.AddRange(pages);
        }
        return [.. shared, .. single];
    }

    bool TryPlace(int index, SKSizeI size)
    {
        var (width, height) = (size.Width + 2 * Gutter, size.Height + 2 * Gutter);
        var row = _shelves.FindIndex(shelf => shelf.Right + width <= Side);
        if (row < 0)
        {
            if (Size.Height + height > Side)
                return false;
            row = _shelves.Count;
            _shelves.Add(SKRectI.Create(0, Size.Height, 0, height));
        }

        var filled = _shelves[row];
        _places.Add((index, SKRectI.Create(filled.Right + Gutter, filled.Top + Gutter, size.Width, size.Height)));
        _shelves[row] = filled with { Right = filled.Right + width };
        Size = new SKSizeI(Math.Max(Size.Width, filled.Right + width), _shelves[^1].Bottom);
        return true;
    }
}
