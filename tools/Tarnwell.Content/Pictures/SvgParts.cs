/*
 * Keeps SVG elements by id and works out which of them a picture needs beside its own. Add fills
 * one set from a container of definitions. UsedBy then goes breadth first from the picture through
 * each part it finds, asking Find to search the sets in order, so an earlier set hides a later one
 * with the same id.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Tarnwell.Content.Pictures;

/// <summary>Definitions that pictures share by id.</summary>
sealed partial class SvgParts
{
    readonly Dictionary<string, XElement> _byId = [];

    /// <summary>
    /// The container's own id isn't taken, just those below it. An id that is already in this set
    /// throws, while the same id in another set is allowed.
    /// </summary>
    public void Add(XElement container)
    {
        foreach (var element in container.Descendants())
        {
            if (element.Attribute("id")?.Value is { } id && !_byId.TryAdd(id, element))
                throw new DataException(SvgReader.Locate(element), $"The part \"{id}\" is also in {SvgReader.Locate(_byId[id])}.");
        }
    }

    /// <summary>The parts that a picture uses and doesn't define, directly or through other parts, each from the first set that has it.</summary>
    public static List<XElement> UsedBy(XElement picture, IReadOnlyList<SvgParts> sets)
    {
        // Ids inside the picture count as defined from the start, so its own definitions win over
        // shared ones.
        var defined = IdsIn(picture).ToHashSet();
        var used = new List<XElement>();
        var unread = new Queue<XElement>([picture]);
        while (unread.TryDequeue(out var container))
        {
            foreach (var (user, id) in References(container).Where(reference => !defined.Contains(reference.Id)))
            {
                var part = Find(id, user, sets);
                // The filter above runs lazily, so ids added here are already skipped by the rest
                // of the loop. A part used twice is added once, and parts that refer to each other
                // in a circle come to an end.
                defined.UnionWith(IdsIn(part));
                used.Add(part);
                unread.Enqueue(part);
            }
        }
        return used;
    }

    static XElement Find(string id, XElement user, IReadOnlyList<SvgParts> sets)
    {
        foreach (var set in sets)
        {
            if (set._byId.TryGetValue(id, out var part))
                return part;
        }
        var hint = Spelling.Hint(id, sets.SelectMany(set => set._byId.Keys));
        throw new DataException(SvgReader.Locate(user), $"No part has the id \"{id}\".{hint}");
    }

    static IEnumerable<string> IdsIn(XElement container) => container.DescendantsAndSelf().Attributes("id").Select(id => id.Value);

    static IEnumerable<(XElement User, string Id)> References(XElement container)
    {
        foreach (var attribute in container.DescendantsAndSelf().Attributes())
        {
            // The local name matches both href and xlink:href; "#leaf" gives "leaf".
            if (attribute.Name.LocalName == "href" && attribute.Value.StartsWith('#'))
                yield return (attribute.Parent!, attribute.Value[1..]);
            foreach (Match url in UrlReference().Matches(attribute.Value))
                yield return (attribute.Parent!, url.Groups[1].Value);
        }
    }

    /// <summary>
    /// Group 1 is the id alone: url(#glow) and url('#glow') both give "glow".
    /// </summary>
    [GeneratedRegex(@"url\(\s*['""]?#([^)'""\s]+)")]
    private static partial Regex UrlReference();
}
