using Tarnwell.Engine.Scene;

namespace Tarnwell.Content.Templates;

/// <summary>Applies what one layer says about a component to a node.</summary>
static class ComponentLayers
{
    const char LabelMark = '#';

    /// <summary>
    /// Adds the component, or sets fields of the one that is there. That one may be of a subclass of the named class,
    /// or of a base class, in which case it becomes the named class and keeps its fields.
    /// </summary>
    /// <param name="node">The node to change.</param>
    /// <param name="key">The class's name, with a label after "#" for a second component of that class.</param>
    /// <param name="value">The fields, the value of the shorthand field, or "remove".</param>
    /// <param name="otherKeys">What else the key could have been meant to be.</param>
    public static void Apply(FlatNode node, string key, DataNode value, IEnumerable<string> otherKeys)
    {
        var (name, label) = key.Split(LabelMark, 2) is [var before, var after] ? (before, after) : (key, "");
        var type = TypeOf(name, value, otherKeys);
        var candidates = node.Components.FindAll(component => component.Label == label);
        var component = candidates.Find(other => other.Type == type)
            ?? candidates.Find(other => other.Type.IsAssignableTo(type) || type.IsAssignableTo(other.Type));

        if (value is DataScalar { Text: Flattener.Removal })
        {
            node.Components.Remove(component ?? throw new DataException(value, $"{node.Path} has no {type.Name} to remove."));
            return;
        }

        if (component is null)
            node.Components.Add(component = new FlatComponent(node, type, label, value.Position));
        if (type.IsAssignableTo(component.Type))
            component.Type = type;
        component.Position = value.Position;
        foreach (var (field, written) in DataBinder.MembersOf(type, value).Entries)
            component.Fields.Entries[DataBinder.MemberOf(component.Type, field, written).Name] = written;
    }

    static Type TypeOf(string name, DataNode value, IEnumerable<string> otherKeys)
    {
        var types = TypeCatalog.Named(name, typeof(Component));
        if (types.Count > 1)
            throw new DataException(value, $"\"{name}\" can mean {string.Join(" or ", types)}: write the full name.");
        return types.FirstOrDefault() ?? throw new DataException(value, $"\"{name}\" is no component, node key or parameter."
            + Spelling.Hint(name, TypeCatalog.Below(typeof(Component)).Select(type => type.Name).Concat(otherKeys)));
    }
}
