/*
 * Maps the property name of a track to a Channel that reads and writes one live node. Bind looks
 * in the table of common names first, so a component member with such a name is not reached, and
 * then asks the components through MemberChannels. TypeOf keeps the same order but needs only
 * component types, so keys can be checked without a live node. Number and Pair build the plain
 * transform entries, while Offset and Alpha keep state or choose a component when they are bound.
 */
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;

namespace Tarnwell.Engine.Animation.Playback;

/// <summary>The properties that a track can name: those that every node has, and else a serialized member of one of its components.</summary>
static class NodeChannels
{
    /// <summary>
    /// TypeOf singles this name out as a bool. The other common names count as float, even the
    /// pairs, because a track asks for numbers in either case.
    /// </summary>
    const string Active = "active";

    /// <summary>
    /// A key with one number fills both halves of a pair, so a scale of 1.3 becomes 1.3 by 1.3, and
    /// Z stays as it is.
    /// </summary>
    static readonly Dictionary<string, Func<SceneObject, Channel>> OfEveryNode = new()
    {
        ["position"] = Pair(place => place.AnchoredPosition, (place, value) => place.AnchoredPosition = value),
        ["x"] = Number(place => place.AnchoredPosition.X, SetX),
        ["y"] = Number(place => place.AnchoredPosition.Y, SetY),
        ["dx"] = node => Offset(node, place => place.AnchoredPosition.X, SetX),
        ["dy"] = node => Offset(node, place => place.AnchoredPosition.Y, SetY),
        ["scale"] = Pair(place => place.LocalScale.XY(), (place, value) => place.LocalScale = value.WithZ(place.LocalScale.Z)),
        ["scaleX"] = Number(place => place.LocalScale.X, (place, x) => place.LocalScale = place.LocalScale with { X = x }),
        ["scaleY"] = Number(place => place.LocalScale.Y, (place, y) => place.LocalScale = place.LocalScale with { Y = y }),
        ["rotation"] = Number(place => place.LocalRotation, (place, degrees) => place.LocalRotation = degrees),
        ["yaw"] = Number(place => place.LocalEulerAngles.Y, (place, y) => place.LocalEulerAngles = place.LocalEulerAngles with { Y = y }),
        ["size"] = Pair(place => place.Size, (place, size) => place.Size = size),
        ["width"] = Number(place => place.Size.X, (place, width) => place.Size = place.Size with { X = width }),
        ["height"] = Number(place => place.Size.Y, (place, height) => place.Size = place.Size with { Y = height }),
        ["alpha"] = Alpha,
        [Active] = node => new Channel(node, () => default, value => node.SetActive(value.Flag)),
    };

    public static IEnumerable<string> Names => OfEveryNode.Keys;

    public static Channel? Bind(SceneObject node, string property) =>
        OfEveryNode.TryGetValue(property, out var bind) ? bind(node) : Member(node, property);

    /// <summary>The type of a property on a node with these components, or null when it has no such property.</summary>
    public static Type? TypeOf(string property, IEnumerable<Type> components) =>
        property == Active ? typeof(bool)
        : OfEveryNode.ContainsKey(property) ? typeof(float)
        : components.Select(component => MemberChannels.TypeOf(component, property)).FirstOrDefault(type => type is not null);

    /// <summary>
    /// The first component with a usable member of this name wins, and the components after it are
    /// not bound.
    /// </summary>
    static Channel? Member(SceneObject node, string name) =>
        node.Components.Select(component => MemberChannels.Bind(component, name)).FirstOrDefault(channel => channel is not null);

    /// <summary>
    /// The position is read afresh at each write and only one axis replaced, so tracks for x and y
    /// can run side by side.
    /// </summary>
    static void SetX(Transform place, float x) => place.AnchoredPosition = place.AnchoredPosition with { X = x };

    static void SetY(Transform place, float y) => place.AnchoredPosition = place.AnchoredPosition with { Y = y };

    /// <summary>
    /// The number fills all four parts, and Number takes the first one back after a blend.
    /// </summary>
    static Func<SceneObject, Channel> Number(Func<Transform, float> get, Action<Transform, float> set) =>
        node => new Channel(node, () => new Vector4(get(node.Transform)), value => set(node.Transform, value.Number));

    static Func<SceneObject, Channel> Pair(Func<Transform, Vector2> get, Action<Transform, Vector2> set) =>
        node => new Channel(node, () => get(node.Transform).AsVector4(), value => set(node.Transform, value.Vector2));

    /// <summary>Measures from where the node rests. When layout or code puts it somewhere else, that is its new resting place.</summary>
    static Channel Offset(SceneObject node, Func<Transform, float> get, Action<Transform, float> set)
    {
        // NaN equals nothing, so before the first write the node's present place counts as its
        // resting place.
        float rest = 0, written = float.NaN;
        // The comparison is exact: any value other than the last one written means that something
        // else has moved the node.
        float Rest() => get(node.Transform) == written ? rest : get(node.Transform);
        // Reads the offset last written, or 0 if the node was moved since or never written.
        return new Channel(node, () => new Vector4(get(node.Transform) - Rest()), value =>
        {
            // Rest must be taken before written changes. From a rest of 100, an offset of 5 writes
            // 105, and a following 8 finds 105 and writes 108. If layout puts the node at 200 in
            // between, the 8 writes 208.
            rest = Rest();
            set(node.Transform, written = rest + value.Number);
        });
    }

    /// <summary>A lone picture fades by its colour. In the UI, a node with children fades as a whole, through a group.</summary>
    static Channel Alpha(SceneObject node)
    {
        // The choice is made once, at binding, so children added later do not change how this
        // channel fades. A CanvasGroup already on the node is used even when there are no
        // children.
        var hasUiChildren = node.Children.Count > 0 && node.GetComponentInParent<Canvas>() is not null;
        if (!hasUiChildren && node.GetComponent<CanvasGroup>() is null && node.GetComponent<ITinted>() is { } view)
            return new Channel(node, () => new Vector4(view.Color.A), value => view.Color = view.Color.WithAlpha(value.Number));

        // A node with nothing to tint also ends up here, so binding alone can add a component to
        // it.
        var group = node.GetOrAddComponent<CanvasGroup>();
        return new Channel(node, () => new Vector4(group.Alpha), value => group.Alpha = value.Number);
    }
}
