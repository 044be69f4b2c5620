/*
 * Fills the components of a fresh template copy from their stored data. Bind takes the fields one
 * by one, Set finds the member and reads its value, and Resolve turns node references into objects
 * of this copy. If a missing asset lies under the atlas root, OnMissing requests its atlas and
 * sets the same member again once that arrives.
 */
using Tarnwell.Engine.Bundles;

namespace Tarnwell.Engine.Templates;

/// <summary>Sets up the components of one copy of a template.</summary>
sealed class TemplateBinder(Bundle bundle, SceneObject[] objects) : BundleBinder(bundle)
{
    const string AtlasRoot = "Atlas/";

    (Component Component, string Key, DataNode Value)? _binding;

    public void Bind(Component component, DataMap fields)
    {
        foreach (var (key, value) in fields.Entries)
        {
            _binding = (component, key, value);
            Set(component, key, value);
        }
        _binding = null;
    }

    /// <summary>
    /// "#2#0" gives component 0 of object 2; "#2#" gives object 2 itself, or its transform if the
    /// member asks for one.
    /// </summary>
    protected override object? Resolve(Type type, DataNode node) => TemplateNode.ParseReference(node.AsText()) switch
    {
        (var index, { } component) => objects[index].Components[component],
        (var index, null) => type == typeof(Transform) ? objects[index].Transform : objects[index],
        null => base.Resolve(type, node),
    };

    protected override void OnMissing(string address)
    {
        // The pattern copies the binding into locals, so the callback still has it after Bind has
        // moved on. For "Atlas/Shop/coin" the atlas asked for is "Shop".
        var isRequested = _binding is var (component, key, value)
            && address.StartsWith(AtlasRoot, StringComparison.Ordinal)
            && LoadedBundles.Current.RequestAtlas(address[AtlasRoot.Length..address.LastIndexOf('/')], atlas =>
            {
                if (atlas is not null && component.IsAlive)
                    Set(component, key, value);
            });
        if (!isRequested)
            base.OnMissing(address);
    }

    void Set(Component component, string key, DataNode value)
    {
        // A DataException costs only this one member; the remaining fields are still set.
        try
        {
            var member = MemberOf(component.GetType(), key, value);
            member.Set(component, Read(member.Type, value));
        }
        catch (DataException error)
        {
            EngineLog.Error($"Cannot set {key} of {component}: {error.Message}");
        }
    }
}
