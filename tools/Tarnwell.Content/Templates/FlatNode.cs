using Tarnwell.Engine.Scene;

namespace Tarnwell.Content.Templates;

/// <summary>A node of a template, with all that the templates around and beneath it say about it.</summary>
public sealed class FlatNode(string name, FlatNode? parent)
{
    public string Name { get; } = name;

    public FlatNode? Parent { get; } = parent;

    public List<FlatNode> Children { get; } = [];

    public List<FlatComponent> Components { get; } = [];

    /// <summary>Starts with the template's name.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    internal NodeSettings Settings { get; } = new();

    /// <summary>This node and all below it, parents first.</summary>
    public IEnumerable<FlatNode> Subtree() => Children.SelectMany(child => child.Subtree()).Prepend(this);

    /// <summary>This node and its ancestors, nearest first.</summary>
    public IEnumerable<FlatNode> Lineage() => (Parent?.Lineage() ?? []).Prepend(this);

    public FlatNode? Find(string path) => Matches(path).FirstOrDefault();

    /// <summary>The nodes at a path from here. A segment is a name, a name's start followed by "*", "." or "..".</summary>
    public IEnumerable<FlatNode> Matches(string path) => path.Split('/', StringSplitOptions.RemoveEmptyEntries)
        .Aggregate<string, IEnumerable<FlatNode>>([this], (nodes, segment) => nodes.SelectMany(node => node.Step(segment)));

    public FlatComponent? GetComponent(Type type) => Components.Find(component => component.Type.IsAssignableTo(type));

    public FlatComponent? GetComponent<T>() where T : Component => GetComponent(typeof(T));

    IEnumerable<FlatNode> Step(string segment) => segment switch
    {
        "." => [this],
        ".." => Parent is null ? [] : [Parent],
        [.. var start, '*'] => Children.Where(child => child.Name.StartsWith(start, StringComparison.Ordinal)),
        _ => Children.Where(child => child.Name == segment),
    };
}
