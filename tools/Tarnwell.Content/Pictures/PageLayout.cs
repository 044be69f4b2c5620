using SkiaSharp;

namespace Tarnwell.Content.Pictures;

/// <summary>Places rectangles on texture pages, in shelves of falling height.</summary>
sealed class PageLayout
{
    /// <summary>Pixels kept round each rectangle, so that filtering never reads a neighbour.</summary>
    public const int Gutter = 2;

    const int PageSide = 2048;

    readonly List<(int Index, SKRectI Area)> _places = [];
    readonly List<SKRectI> _shelves = [];

    public IReadOnlyList<(int Index, SKRectI Area)> Places => _places;

    public SKSizeI Size { get; private set; }

    /// <param name="sizes">Indexed by <see cref="Places"/>.</param>
    /// <param name="standsAlone">Whether the rectangle of an index must fill a page of its own.</param>
    public static List<PageLayout> Arrange(IReadOnlyList<SKSizeI> sizes, Func<int, bool> standsAlone)
    {
        List<PageLayout> shared = [];
        List<PageLayout> single = [];
        foreach (var (index, size) in sizes.Index().OrderByDescending(entry => entry.Item.Height))
        {
            if (standsAlone(index) || Math.Max(size.Width, size.Height) > PageSide / 2)
            {
                single.Add(new PageLayout { Size = size, _places = { (index, SKRectI.Create(size)) } });
            }
            else if (!shared.Any(page => page.TryPlace(index, size)))
            {
                shared.Add(new PageLayout());
                shared[^1].TryPlace(index, size);
            }
        }
        return [.. shared, .. single];
    }

    bool TryPlace(int index, SKSizeI size)
    {
        var (width, height) = (size.Width + 2 * Gutter, size.Height + 2 * Gutter);
        var row = _shelves.FindIndex(shelf => shelf.Right + width <= PageSide);
        if (row < 0)
        {
            if (Size.Height + height > PageSide)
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
