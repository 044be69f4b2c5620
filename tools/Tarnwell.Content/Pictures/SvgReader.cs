/*
 * Turns SVG source into pictures, one for a plain file or one for each nested svg of a sheet.
 * Parse builds the tree and attaches the source file to it, which Locate needs to give errors a
 * position. ToPicture then copies the picture's element, adds the parts it uses and the attributes
 * it lacks, and reads size, pivot, slice and resolution from that completed copy.
 */
using System.Globalization;
using System.Numerics;
using System.Xml;
using System.Xml.Linq;
using Tarnwell.Engine.Mathematics;

namespace Tarnwell.Content.Pictures;

/// <summary>Reads SVG sources into pictures.</summary>
static class SvgReader
{
    const int LongestSide = 4096;

    static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    public static XElement Parse(SourceFile file)
    {
        try
        {
            // Without SetLineInfo the elements would carry no line numbers for Locate.
            var document = XDocument.Parse(file.ReadText(), LoadOptions.SetLineInfo);
            document.AddAnnotation(file);
            // Elements without a namespace move into the SVG one, so that lookups such as Svg +
            // "defs" also find them in a source that declares no xmlns.
            foreach (var element in document.Descendants().Where(element => element.Name.Namespace == XNamespace.None))
                element.Name = Svg + element.Name.LocalName;
            return document.Root!;
        }
        catch (XmlException exception)
        {
            throw new DataException(file.At(exception.LineNumber), exception.Message);
        }
    }

    /// <summary>
    /// Works for elements still in a document that Parse made. A detached copy has no document and
    /// would fail here.
    /// </summary>
    public static SourcePosition Locate(XElement element) =>
        element.Document!.Annotation<SourceFile>()!.At(((IXmlLineInfo)element).LineNumber);

    /// <summary>The pictures of a file by name: itself, or in a sheet each nested <c>svg</c>.</summary>
    public static IEnumerable<(string Name, Picture Picture)> Read(SourceFile file, IReadOnlyList<SvgParts> shared)
    {
        var root = Parse(file);
        if (root.Attribute("data-sheet") is null)
            return [(file.Name, ToPicture(root, sheet: null, shared))];

        var parts = new SvgParts();
        foreach (var definitions in root.Elements(Svg + "defs"))
            parts.Add(definitions);
        // The sheet's own parts come first, so they win over shared ones. The pictures are made as
        // the caller enumerates, so a fault in one is thrown then, not by this call.
        return root.Elements(Svg + "svg").Select(nested => (NameOf(nested), ToPicture(nested, root, [parts, .. shared])));
    }

    static string NameOf(XElement nested) =>
        nested.Attribute("id")?.Value ?? throw new DataException(Locate(nested), "A picture in a sheet needs an id, which is its name.");

    static Picture ToPicture(XElement source, XElement? sheet, IReadOnlyList<SvgParts> parts)
    {
        // Taken from the source, because the copy below is outside the document and can't be
        // located. UsedBy gets the source for the same reason.
        var position = Locate(source);
        var svg = new XElement(source);
        // The parts still have parents, so LINQ to XML clones them here and the shared sets stay
        // intact for the next picture.
        svg.AddFirst(new XElement(Svg + "defs", SvgParts.UsedBy(source, parts)));
        svg.Attributes().Where(attribute => attribute.Name.LocalName is "id" or "x" or "y").Remove();
        // The order decides who wins: the picture's own attribute, then the sheet's, then the
        // round default. The filter below runs lazily, so a sheet's stroke-linejoin of "miter" is
        // already on the copy when "round" is tested, and "round" is left out.
        XAttribute[] defaults = [.. sheet?.Attributes() ?? [], new("stroke-linejoin", "round"), new("stroke-linecap", "round")];
        foreach (var attribute in defaults.Where(attribute => svg.Attribute(attribute.Name) is null))
            svg.Add(new XAttribute(attribute));

        // Read after the defaults are in, so a nested picture without a width or height takes the
        // sheet's. A missing value and one of 0 or less fail alike.
        if (Numbers("width", 1) is not [> 0 and var width] || Numbers("height", 1) is not [> 0 and var height])
            throw new DataException(position, "A picture needs a width and a height.");
        var size = new Vector2(width, height);
        // Without data-pivot the pivot is the middle: a picture of 40 by 20 gets (20, 10).
        var pivot = Numbers("data-pivot", 2) is [var x, var y] ? new Vector2(x, y) : size / 2;
        var slice = Numbers("data-slice", 4) is [var left, var top, var right, var bottom]
            ? new Edges(Left: left, Top: top, Right: right, Bottom: bottom)
            : default;
        var resolution = Numbers("data-resolution", 1)?[0] ?? 1;
        if (slice.Left + slice.Right > width || slice.Top + slice.Bottom > height)
            throw new DataException(position, "The slice borders are larger than the picture.");
        // The limit holds for the size after scaling: a width of 1000 passes at resolution 4 with
        // 4000 pixels and fails at 5 with 5000.
        if (resolution <= 0 || Math.Max(width, height) * resolution > LongestSide)
            throw new DataException(position, $"A picture has between 1 and {LongestSide} pixels to a side.");

        var isTexture = svg.Attribute("data-texture") is not null;
        return new Picture(position, svg.ToString(SaveOptions.DisableFormatting), size, pivot, slice, resolution, isTexture);

        // Null means that the attribute is absent, so callers can fall back; one that is present
        // but malformed throws. For a count of 2, "10, 20" gives 10 and 20, while "10px 20" fails
        // because the first word becomes NaN, which isn't finite.
        float[]? Numbers(string name, int count)
        {
            if (svg.Attribute(name)?.Value is not { } text)
                return null;
            float[] numbers =
            [
                .. text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
                    .Select(word => float.TryParse(word, CultureInfo.InvariantCulture, out var number) ? number : float.NaN),
            ];
            return numbers.Length == count && numbers.All(float.IsFinite)
                ? numbers
                : throw new DataException(position, $"{name} takes {count} plain number(s), not \"{text}\".");
        }
    }
}
