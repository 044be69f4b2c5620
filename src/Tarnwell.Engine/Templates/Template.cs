using Tarnwell.Engine.Bundles;

namespace Tarnwell.Engine.Templates;

/// <summary>A tree of objects and their components, of which the game makes copies.</summary>
public sealed class Template : Asset
{
    readonly Bundle _bundle;

    Template(Bundle bundle, IReadOnlyList<TemplateNode> nodes) => (_bundle, Nodes) = (bundle, nodes);

    /// <summary>Parents before their children; the first is the root.</summary>
    public IReadOnlyList<TemplateNode> Nodes { get; }

    /// <summary>
    /// A copy named like the template, with its local placement. All its references are bound before the first creation hook runs,
    /// which happens inside this call.
    /// </summary>
    /// <param name="active">Overrides the root's own flag: make it inactive to set it up before any hook runs.</param>
    public SceneObject Instantiate(SceneObject? parent = null, bool? active = null)
    {
        var objects = new SceneObject[Nodes.Count];
        for (var i = 0; i < objects.Length; i++)
            objects[i] = Create(Nodes[i], i == 0 ? parent : objects[Nodes[i].Parent], i > 0 && Nodes[i].Active);

        var binder = new TemplateBinder(_bundle, objects);
        for (var i = 0; i < objects.Length; i++)
        {
            for (var c = 0; c < Nodes[i].Components.Count; c++)
                binder.Bind(objects[i].Components[c], Nodes[i].Components[c].Fields);
        }

        objects[0].SetActive(active ?? Nodes[0].Active);
        return objects[0];
    }

    /// <summary>Makes a copy and returns the <typeparamref name="T"/> on its root, which must be there.</summary>
    public T Instantiate<T>(SceneObject? parent = null, bool? active = null) where T : class => Instantiate(parent, active).RequireComponent<T>();

    public bool RootHas<T>() => Nodes[0].Components.Any(component => component.Type.IsAssignableTo(typeof(T)));

    static SceneObject Create(TemplateNode node, SceneObject? parent, bool active)
    {
        var created = new SceneObject(node.Name, parent, active) { Tag = node.Tag };
        created.Layer = node.Layer ?? created.Layer;
        node.Placement.ApplyTo(created.Transform);
        foreach (var (type, _) in node.Components)
            created.AddComponent(type);
        return created;
    }

    sealed class Reader : AssetReader<Template>
    {
        public override Template Read(StoredAsset source) => new(source.Bundle, TemplateNode.Decode(source.OpenReader()));
    }
}
