/*
 * Turns the flattened nodes of one template into its encoded bytes. Link numbers the nodes by
 * their place in the list and binds each written field through the base binder, which calls back
 * into Resolve and ItemsOf. Those record in _replacements what the written data becomes, and
 * Replace then produces the linked copy from it. The bound values stay on the components for rules
 * and for finding a node's picture.
 */
using System.Runtime.CompilerServices;
using Tarnwell.Content.Linking;
using Tarnwell.Content.Pictures;
using Tarnwell.Engine;
using Tarnwell.Engine.Scene;
using Tarnwell.Engine.Templates;

namespace Tarnwell.Content.Templates;

/// <summary>Checks the fields of a template's components, and replaces the paths in them with node numbers and asset addresses.</summary>
sealed class TemplateLinker(ContentAsset template, List<FlatNode> nodes, ContentSet content) : CheckingBinder(content, [template])
{
    const string NearestOwner = "^";

    /// <summary>
    /// Filled while one field is bound, from the data as written to what is encoded in its place.
    /// </summary>
    readonly Dictionary<DataNode, DataNode> _replacements = [];
    /// <summary>
    /// The node that each item expanded from a wildcard stands for. Such items have the same text
    /// and position, so they must be told apart by identity.
    /// </summary>
    readonly Dictionary<DataNode, FlatNode> _wildcardMatches = [];
    /// <summary>
    /// Where relative paths start. Link sets it before it binds a node's components.
    /// </summary>
    FlatNode _current = nodes[0];

    public static void Link(ContentAsset template, FlatNode root, ContentSet content)
    {
        // The place in this list is the node's number in the encoded template, and parents come
        // before their children.
        var nodes = root.Subtree().ToList();
        var linker = new TemplateLinker(template, nodes, content);
        template.Bytes = TemplateNode.Encode(nodes.ConvertAll(linker.Link));
        template.References = linker.References;
    }

    protected override object? Resolve(Type type, DataNode node)
    {
        // "Panel:Button" looks for the node Panel but takes its Button, which must fit the type of
        // the member.
        var (path, kind) = node.AsText().Split(':', 2) is [var before, var after]
            ? (before, ComponentNamed(after, type, node))
            : (node.AsText(), type);
        // A member of an asset type skips the nodes, so a node with the same name can't get in the
        // way. One of type EngineObject tries nodes first, and assets only if none is found.
        var found = type.IsAssignableTo(typeof(Asset)) ? [] : NodesAt(path, kind, node);
        var (text, value) = found switch
        {
            [var target] => ReferenceTo(target, kind, node),
            [] when type == typeof(EngineObject) || type.IsAssignableTo(typeof(Asset)) => ResolveAsset(type, node),
            [] => throw new DataException(node, $"There is no node \"{path}\".{HintFor(path)}"),
            _ => throw new DataException(node, $"\"{path}\" can mean {string.Join(" or ", found.Select(other => other.Path))}."),
        };
        _replacements[node] = new DataScalar(text);
        return value;
    }

    /// <summary>In a list of references, a path with "*" stands for every node that it matches.</summary>
    protected override IReadOnlyList<DataNode> ItemsOf(Type itemType, DataNode node)
    {
        var items = base.ItemsOf(itemType, node);
        if (!(IsReference(itemType) || itemType.IsInterface) || !items.Any(IsWildcard))
            return items;

        var expanded = new DataList(items.SelectMany(item => IsWildcard(item) ? Expand(item) : [item]));
        // Replace follows this entry to the expanded list, and from there to the reference
        // recorded for each item.
        _replacements[node] = expanded;
        return expanded.Items;

        static bool IsWildcard(DataNode item) => item is DataScalar path && path.Text.Contains('*');
    }

    static Type ComponentNamed(string name, Type type, DataNode node) =>
        TypeCatalog.Named(name, typeof(Component)).Find(type.IsAssignableFrom) ?? throw new DataException(node, $"{name} is no {type.Name}.");

    /// <summary>The members that the component's own initialisers leave null.</summary>
    static IEnumerable<SerializedMember> WithoutDefault(Type type, IEnumerable<SerializedMember> members)
    {
        // Created only when there is an unbound member to check, as many components have none.
        var fresh = new Lazy<object>(() => TypeCatalog.Create(type));
        return members.Where(member => member.Get(fresh.Value) is null);
    }

    TemplateNode Link(FlatNode node)
    {
        _current = node;
        // Must come before ToPlacement, because PictureOf reads the values that this binds.
        var components = node.Components.ConvertAll(component => (component.Type, Link(component)));
        var settings = node.Settings;
        var parent = node.Parent is null ? -1 : nodes.IndexOf(node.Parent);
        var placement = settings.ToPlacement(PictureOf(node));
        return new TemplateNode(node.Name, parent, settings.Active, settings.Layer, settings.Tag, placement, components);
    }

    DataMap Link(FlatComponent component)
    {
        var linked = new DataMap();
        foreach (var (name, written) in component.Fields.Entries)
        {
            // One parsed template can lie beneath several nodes, where the same written path leads
            // to different targets, so nothing may carry over.
            _replacements.Clear();
            Content.Attempt(written.Position, () => component.Values[name] = ReadMember(MemberOf(component.Type, name, written), written));
            linked.Entries[name.TrimStart('_')] = Replace(written);
        }

        foreach (var member in WithoutDefault(component.Type, Unbound(component.Type, component.Fields)))
            Content.Report(component.Position, UnboundCause(component.Type, member));
        return linked;
    }

    string HintFor(string path) => Spelling.Hint(AssetPaths.NameOf(path), nodes.Select(node => node.Name));

    /// <summary>
    /// The first component whose shorthand field holds an asset with a picture decides.
    /// </summary>
    Picture? PictureOf(FlatNode node) => node.Components
        .Select(component => component.Values.GetValueOrDefault(SerializedMember.ShorthandOf(component.Type)?.Name ?? ""))
        .Select(value => Content.OriginOf<ContentAsset>(value)?.Picture)
        .FirstOrDefault(picture => picture is not null);

    List<FlatNode> NodesAt(string path, Type type, DataNode written)
    {
        // Searching again for the wildcard would find all its matches and be rejected as
        // ambiguous.
        if (_wildcardMatches.TryGetValue(written, out var match))
            return [match];
        return path == NearestOwner
            ? [.. _current.Lineage().Where(node => node.GetComponent(type) is not null).Take(1)]
            : NodePaths.Find(_current, path);
    }

    List<DataNode> Expand(DataNode wildcard)
    {
        var matches = NodePaths.Find(_current, wildcard.AsText().Split(':')[0]);
        if (matches.Count == 0)
            throw new DataException(wildcard, $"No node matches \"{wildcard}\".");

        return matches.ConvertAll<DataNode>(match =>
        {
            // Keeps the whole text, so that a component named after ":" is still applied when the
            // item is resolved.
            var item = new DataScalar(wildcard.AsText()) { Position = wildcard.Position };
            _wildcardMatches[item] = match;
            return item;
        });
    }

    (string Text, object Value) ReferenceTo(FlatNode target, Type type, DataNode written)
    {
        var index = nodes.IndexOf(target);
        // These types mean the node as a whole, so the reference carries no component index.
        if (type == typeof(Transform) || type.IsAssignableFrom(typeof(SceneObject)))
            return (TemplateNode.Reference(index, null), StandIn(target, type == typeof(Transform) ? type : typeof(SceneObject)));

        var component = target.GetComponent(type) ?? throw new DataException(written, $"{target.Path} has no {type.Name}.");
        return (TemplateNode.Reference(index, target.Components.IndexOf(component)), StandIn(component, component.Type));
    }

    /// <summary>
    /// No constructor runs: the object only has the right type and leads back to its origin.
    /// </summary>
    object StandIn(object origin, Type type) => Content.StandFor(origin, RuntimeHelpers.GetUninitializedObject(type));

    DataNode Replace(DataNode node)
    {
        // Builds new lists and maps instead of changing the written ones, which other nodes may
        // share.
        switch (_replacements.GetValueOrDefault(node, node))
        {
            case DataList list:
                return new DataList(list.Items.Select(Replace));
            case DataMap map:
                var replaced = new DataMap();
                foreach (var (key, value) in map.Entries)
                    replaced.Entries[key] = Replace(value);
                return replaced;
            case var scalar:
                return scalar;
        }
    }
}
