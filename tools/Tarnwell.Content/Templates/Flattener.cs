/*
 * Builds the tree of nodes for one template from a list of layers, lowest first. Build first pulls
 * in used and extended templates, each through Underlay, until no layer names another; then it
 * applies the entries in order and builds the children from the layers gathered for them. Child
 * nodes thus resolve their own templates only once all that their parent's layers say about them
 * is known.
 */
namespace Tarnwell.Content.Templates;

/// <summary>
/// Lays a template and all that it extends and uses into one tree. Each place that speaks of a node is a layer of it;
/// the layers of a used template go underneath those of its user, and later layers win.
/// </summary>
sealed class Flattener(Func<DataNode, DataMap> findTemplate, ContentSet content)
{
    public const string AbstractKey = "abstract";
    public const string Removal = "remove";

    const string UseKey = "use";
    const string ExtendsKey = "extends";
    const string ParamsKey = "params";
    const string NodesKey = "nodes";
    const string ComponentsKey = "components";
    const string BeforeKey = "before";
    const int DeepestNesting = 48;

    static readonly string[] StructureKeys = [UseKey, ExtendsKey, ParamsKey, NodesKey, ComponentsKey, BeforeKey];

    public FlatNode Flatten(string name, DataMap source) => Build(name, parent: null, Underlay(source, []), nesting: 0);

    /// <summary>Puts a template beneath the layers, and takes the values of its parameters out of them.</summary>
    static List<DataMap> Underlay(DataMap template, List<DataMap> layers)
    {
        var values = new Dictionary<string, DataNode>(template[ParamsKey]?.AsMap().Entries ?? []);
        // Later layers overwrite earlier values. A key that is the name of a parameter counts as
        // its value, and is taken out below so that it isn't also applied as a setting or
        // component.
        foreach (var (key, value) in layers.SelectMany(layer => layer.Entries).Where(entry => values.ContainsKey(entry.Key)))
            values[key] = value;

        var own = template.Without(ParamsKey, AbstractKey);
        string[] consumed = [UseKey, ExtendsKey, .. values.Keys];
        // The template goes first because later entries win. Its own "use" or "extends" stays in,
        // with parameters filled, for the next round of Build.
        return [values.Count == 0 ? own : new Parameters(values).Fill(own), .. layers.Select(layer => layer.Without(consumed))];
    }

    FlatNode Build(string name, FlatNode? parent, List<DataMap> layers, int nesting)
    {
        // The topmost layer that names a template decides. With "use: A" below and "use: B" above,
        // only B is fetched, since Underlay then strips both keys.
        while (layers.Select(layer => layer[UseKey] ?? layer[ExtendsKey]).LastOrDefault(used => used is not null) is { } used)
        {
            // The count is handed down to children too, so a template that uses itself in a child
            // node also ends here.
            if (++nesting > DeepestNesting)
                throw new DataException(used, $"The template \"{used}\" includes itself.");
            layers = Underlay(findTemplate(used), layers);
        }

        var node = new FlatNode(name, parent);
        var children = new OrderedDictionary<string, List<DataMap>>();
        foreach (var (key, value) in layers.SelectMany(layer => layer.Entries))
            content.Attempt(value.Position, () => Apply(node, children, key, value));
        foreach (var (childName, childLayers) in children)
            node.Children.Add(Build(childName, node, childLayers, nesting));
        return node;
    }

    static void Apply(FlatNode node, OrderedDictionary<string, List<DataMap>> children, string key, DataNode value)
    {
        if (key == NodesKey)
        {
            foreach (var (path, child) in value.AsMap().Entries)
                AddChild(node, children, path, child);
        }
        else if (key == ComponentsKey)
        {
            foreach (var (type, fields) in Listed(value))
                ComponentLayers.Apply(node, type, fields, otherKeys: []);
        }
        else if (!node.Settings.TrySet(key, value))
        {
            // Whatever is neither structure nor setting is taken for a component, so a misspelt
            // key fails there, and the other keys are passed along for the hint.
            ComponentLayers.Apply(node, key, value, otherKeys: [.. StructureKeys, .. NodeSettings.Keys]);
        }
    }

    static IEnumerable<KeyValuePair<string, DataNode>> Listed(DataNode components) => components switch
    {
        DataList list => list.Items.SelectMany(Listed),
        DataMap map => map.Entries,
        _ => [new(components.AsText(), new DataMap { Position = components.Position })],
    };

    static void AddChild(FlatNode parent, OrderedDictionary<string, List<DataMap>> children, string path, DataNode value)
    {
        if (path.Split('/', 2) is [var first, var rest])
        {
            // Only the first segment is handled here: "a/b/c" becomes a layer of "a" with "b/c"
            // under its nodes. It is read when "a" is built, after any template of "a" has
            // supplied its children.
            var below = new DataMap { Position = value.Position, Entries = { [rest] = value } };
            children[Existing(first)].Add(new DataMap { Position = value.Position, Entries = { [NodesKey] = below } });
        }
        else if (value is DataScalar { Text: Removal })
        {
            children.Remove(Existing(path));
        }
        else
        {
            foreach (var (name, layer) in Repeat.Expand(path, LayerOf(value)))
            {
                children.TryAdd(name, []);
                children[name].Add(layer.Without(BeforeKey));
                // The sibling's index is looked up after the removal, which may have shifted it.
                // In [a, b, c], moving a before c leaves [b, c], finds c at 1 and gives [b, a, c].
                if (layer[BeforeKey] is { } sibling && children.Remove(name, out var moved))
                    children.Insert(children.IndexOf(Existing(sibling.AsText())), name, moved);
            }
        }

        string Existing(string name) => children.ContainsKey(name)
            ? name
            : throw new DataException(value, $"{parent.Path} has no node \"{name}\".{Spelling.Hint(name, children.Keys)}");
    }

    /// <summary>A node that is written as a single value uses the template of that path.</summary>
    static DataMap LayerOf(DataNode value) => value switch
    {
        DataScalar { Text: "" } => new DataMap { Position = value.Position },
        DataScalar => new DataMap { Position = value.Position, Entries = { [UseKey] = value } },
        _ => value.AsMap(),
    };
}
