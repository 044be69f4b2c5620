/*
 * Builds typed objects from a tree of data nodes by reflection. Read tests the type in a fixed
 * order: raw nodes, the "nothing" text, plain values, references, types with their own form,
 * collections, and at last classes. A class is created first and then filled by Populate, which
 * sends each entry through ReadMember back to Read, so nested data is bound by recursion.
 * Subclasses must say what a reference resolves to, and may change how members and list items are
 * read. Bad data ends in a DataException that carries the node's position.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Tarnwell.Engine.Serialization;

/// <summary>Binds data to objects by their types. What a reference means is left to the subclass: the game's, or the content check's.</summary>
public abstract class DataBinder : IDataBinder
{
    /// <summary>The text that stands for no value.</summary>
    public const string Nothing = "~";

    /// <summary>
    /// A null entry records that a type has no form of its own, so the search through its
    /// interfaces isn't repeated.
    /// </summary>
    static readonly ConcurrentDictionary<Type, Func<DataNode, IDataBinder, object>?> OwnForms = [];

    /// <summary>Whether a member of this type points to an asset or into the scene, and doesn't own its value.</summary>
    public static bool IsReference(Type type) => type.IsAssignableTo(typeof(EngineObject)) || type == typeof(Transform);

    public static bool HasOwnForm(Type type) => OwnFormOf(type) is not null;

    public object? Read(Type type, DataNode node)
    {
        // A member typed as a node keeps its data unbound. This comes before the test for "~", so
        // such a member receives the scalar itself and not null.
        if (type.IsAssignableTo(typeof(DataNode)))
            return type == typeof(DataMap) ? node.AsMap() : type == typeof(DataList) ? node.AsList() : node;

        var inner = Nullable.GetUnderlyingType(type);
        // For a plain value type such as int, "~" isn't null: it goes on to PlainValues and is
        // refused there as not a number.
        if (node is DataScalar { Text: Nothing } && (inner is not null || !type.IsValueType))
            return null;

        type = inner ?? type;
        if (PlainValues.Read(type, node) is { } plain)
            return plain;
        // An asset given as a list or map isn't a reference: it falls through and is built in
        // place from its fields. Other references go to Resolve in whatever form they are written.
        if (IsReference(type) && (node is DataScalar || !type.IsAssignableTo(typeof(Asset))))
            return Resolve(type, node);
        // Tested before collections and classes, so a type's own form wins over both.
        if (OwnFormOf(type) is { } ownForm)
            return ownForm(node, this);
        if (type.IsArray || (type.IsGenericType && type.IsAssignableTo(typeof(IEnumerable))))
            return ReadCollection(type, node);
        return type.IsAbstract ? ReadSubclass(type, node) : ReadObject(type, node);
    }

    public virtual void Populate(object target, DataMap map)
    {
        // Members are set in written order, and those the map doesn't name keep what the
        // constructor gave them. An unknown key throws with the earlier entries already set.
        foreach (var (key, value) in map.Entries)
        {
            var member = MemberOf(target.GetType(), key, value);
            member.Set(target, ReadMember(member, value));
        }
    }

    /// <summary>The map form of an object that may be written as its shorthand member alone, or as nothing at all.</summary>
    public static DataMap MembersOf(Type type, DataNode node) => node switch
    {
        DataMap map => map,
        DataScalar { Text: "" } => new DataMap { Position = node.Position },
        _ when SerializedMember.ShorthandOf(type) is { } member => new DataMap { Position = node.Position, Entries = { [member.Name] = node } },
        _ => throw new DataException(node, $"expected the fields of {type.Name} as a map"),
    };

    public static SerializedMember MemberOf(Type type, string key, DataNode value) =>
        SerializedMember.Find(type, key) ?? throw new DataException(
            value, $"{type.Name} has no field '{key}', only: {string.Join(", ", SerializedMember.Of(type).Select(member => member.Name))}");

    protected abstract object? Resolve(Type type, DataNode node);

    protected virtual object? ReadMember(SerializedMember member, DataNode node) => Read(member.Type, node);

    /// <summary>A single value counts as a list of one.</summary>
    protected virtual IReadOnlyList<DataNode> ItemsOf(Type itemType, DataNode node) => node is DataList list ? list.Items : [node];

    static Func<DataNode, IDataBinder, object>? OwnFormOf(Type type) => OwnForms.GetOrAdd(type, FindOwnForm);

    /// <summary>
    /// The type argument must be the type itself, so a class that merely inherits the interface
    /// from its base has no form of its own.
    /// </summary>
    static Func<DataNode, IDataBinder, object>? FindOwnForm(Type type) =>
        type.GetInterfaces().Any(face => face.Name == typeof(IFromData<>).Name && face.GenericTypeArguments[0] == type)
            ? typeof(DataBinder).GetMethod(nameof(ReadOwnForm), BindingFlags.Static | BindingFlags.NonPublic)!
                .MakeGenericMethod(type).CreateDelegate<Func<DataNode, IDataBinder, object>>()
            : null;

    /// <summary>
    /// Returns object so that one delegate type fits each T; a struct is boxed here.
    /// </summary>
    static object ReadOwnForm<T>(DataNode node, IDataBinder binder) where T : IFromData<T> => T.FromData(node, binder);

    object ReadObject(Type type, DataNode node)
    {
        var target = TypeCatalog.Create(type);
        Populate(target, MembersOf(type, node));
        return target;
    }

    /// <summary>Written as <c>ClassName</c> or <c>ClassName: fields</c>. For an interface, a name that is no such class is a node's path.</summary>
    object? ReadSubclass(Type type, DataNode node)
    {
        // The scalar "Circle" gives the name Circle with no fields, while "Circle: {radius: 2}"
        // gives the same name with the inner map as its fields.
        var (name, fields) = node switch
        {
            DataMap { Entries.Count: 1 } map => map.Entries.GetAt(0),
            DataScalar scalar => new(scalar.Text, new DataMap { Position = node.Position }),
            _ => throw new DataException(node, $"expected the name of one kind of {type.Name}, with its fields under it"),
        };
        // Exactly one class must match. It goes back through Read, so its own form, if it has one,
        // is respected.
        return TypeCatalog.Named(name, type).FindAll(found => !found.IsAssignableTo(typeof(Component))) switch
        {
            [var subclass] => Read(subclass, fields),
            [] when type.IsInterface && node is DataScalar => Resolve(type, node),
            _ => throw new DataException(node, $"'{name}' does not name one kind of {type.Name}"),
        };
    }

    object ReadCollection(Type type, DataNode node)
    {
        // Two type arguments mean a dictionary; with one, the type is read as a sequence.
        if (type.GenericTypeArguments is [var keyType, var valueType])
        {
            var map = (IDictionary)Activator.CreateInstance(type.IsInterface ? typeof(Dictionary<,>).MakeGenericType(keyType, valueType) : type)!;
            // Keys are bound like values and borrow the value's position for errors. Keys that
            // differ as text but read as equal, such as "1" and "01" for int, leave the later
            // value.
            foreach (var (key, value) in node.AsMap().Entries)
                map[Read(keyType, new DataScalar(key) { Position = value.Position })!] = Read(valueType, value);
            return map;
        }

        var itemType = type.GetElementType() ?? type.GenericTypeArguments[0];
        var items = ItemsOf(itemType, node);
        var array = Array.CreateInstance(itemType, items.Count);
        for (var i = 0; i < items.Count; i++)
            array.SetValue(Read(itemType, items[i]), i);
        // An interface such as IReadOnlyList gets a List; a concrete type needs a constructor that
        // accepts the array.
        return type.IsArray ? array : Activator.CreateInstance(type.IsInterface ? typeof(List<>).MakeGenericType(itemType) : type, [array])!;
    }
}
