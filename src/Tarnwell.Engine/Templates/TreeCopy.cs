/*
 * Copies a live subtree so that references within it lead to the copies, while references to
 * engine objects outside it stay shared. The constructor first creates the objects, transforms and
 * components and records each pair in _counterparts, and only then copies member values, since a
 * member may refer to anything in the tree. The copy's root stays inactive until Finish sets its
 * state, so the values are in place before the copy can become active.
 */
using System.Collections;
using System.Reflection;

namespace Tarnwell.Engine.Templates;

/// <summary>One copy of a live subtree while it is being made: inactive, with the counterpart of everything in the original.</summary>
sealed class TreeCopy
{
    /// <summary>
    /// DeclaredOnly makes each level of a type's lineage give just its own fields, private ones
    /// included, so that none is copied twice.
    /// </summary>
    const BindingFlags DeclaredFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    readonly Dictionary<object, object> _counterparts = new(ReferenceEqualityComparer.Instance);
    readonly SceneObject _root;

    public TreeCopy(SceneObject root, SceneObject? parent)
    {
        var originals = root.Subtree().ToList();
        // Needs parents before their children, as each child looks up its parent's copy. The root
        // is made inactive whatever its own flag.
        foreach (var original in originals)
            Create(original, original == root ? parent : (SceneObject)_counterparts[original.Parent!], original != root && original.Active);
        foreach (var component in originals.SelectMany(original => original.Components))
            CopyMembers(component, _counterparts[component]);
        _root = (SceneObject)_counterparts[root];
    }

    public T Finish<T>(T original, bool active) where T : class
    {
        _root.SetActive(active);
        return (T)_counterparts[original];
    }

    void Create(SceneObject original, SceneObject? parent, bool active)
    {
        var copy = new SceneObject(original.Name, parent, active) { Tag = original.Tag, Layer = original.Layer };
        Placement.Of(original.Transform).ApplyTo(copy.Transform);
        _counterparts[original] = copy;
        _counterparts[original.Transform] = copy.Transform;
        foreach (var component in original.Components)
            _counterparts[component] = copy.AddComponent(component.GetType());
    }

    void CopyMembers(object original, object copy)
    {
        foreach (var member in SerializedMember.Of(original.GetType()))
            member.Set(copy, Copy(member.Get(original)));
    }

    /// <summary>
    /// The order of the cases matters: the lookup precedes EngineObject, so that an object of the
    /// tree gives its copy and one outside is shared, and maps and lists precede IEnumerable, which
    /// would share them.
    /// </summary>
    object? Copy(object? value) => value switch
    {
        null or string or Enum or Delegate or DataNode or MemberInfo or IConvertible => value,
        _ when _counterparts.TryGetValue(value, out var counterpart) => counterpart,
        EngineObject or Transform => value,
        IDictionary map => CopyMap(map),
        IList list => CopyList(list),
        IEnumerable or Vector2 or Vector3 or Color or Edges or Rect => value,
        _ => CopyObject(value),
    };

    /// <summary>
    /// Keys are kept as they are; only the values are copied.
    /// </summary>
    IDictionary CopyMap(IDictionary map)
    {
        var copy = (IDictionary)Activator.CreateInstance(map.GetType())!;
        foreach (DictionaryEntry entry in map)
            copy[entry.Key] = Copy(entry.Value);
        return copy;
    }

    IList CopyList(IList list)
    {
        if (list.IsReadOnly)
            return list;

        // Starts as a shallow copy of the full length, whose elements are then replaced one by
        // one.
        var copy = (IList)(list is Array array ? array.Clone() : Activator.CreateInstance(list.GetType(), list)!);
        for (var i = 0; i < list.Count; i++)
            copy[i] = Copy(list[i]);
        return copy;
    }

    /// <summary>A type with a written form of its own doesn't say which members matter, so all its fields are copied.</summary>
    object CopyObject(object original)
    {
        var type = original.GetType();
        // With no serialized members to go by, the object itself is shared.
        if (!DataBinder.HasOwnForm(type) && SerializedMember.Of(type).Count == 0)
            return original;

        // Recorded before its members are copied, so that an object that leads back to itself
        // finds this copy instead of recursing without end, and one that two members share is
        // copied once.
        var copy = _counterparts[original] = TypeCatalog.Create(type);
        if (!DataBinder.HasOwnForm(type))
        {
            CopyMembers(original, copy);
            return copy;
        }

        foreach (var field in SerializedMember.Lineage(type).SelectMany(level => level.GetFields(DeclaredFields)))
            field.SetValue(copy, Copy(field.GetValue(original)));
        return copy;
    }
}
