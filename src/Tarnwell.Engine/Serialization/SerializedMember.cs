/*
 * Lists the fields and properties of a type that data may fill, and reads or writes them by
 * reflection. Of, Find and ShorthandOf share one table per type, which Discover builds at first
 * use and which is then kept. An entry belongs to the type and not to an instance, so Get and Set
 * take the owner at each call.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tarnwell.Engine.Serialization;

/// <summary>A field or property that data can set.</summary>
public sealed class SerializedMember
{
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly ConcurrentDictionary<Type, OrderedDictionary<string, SerializedMember>> ByOwner = [];

    readonly FieldInfo? _field;
    readonly PropertyInfo? _property;

    SerializedMember(MemberInfo info)
    {
        Info = info;
        _property = info as PropertyInfo;
        // A property without a setter is reached through the field that backs an auto-property. A
        // computed one has no such field, which leaves _field null.
        _field = _property is { CanWrite: false } ? info.DeclaringType!.GetField($"<{info.Name}>k__BackingField", Declared) : info as FieldInfo;
        Type = _property?.PropertyType ?? _field!.FieldType;
    }

    public MemberInfo Info { get; }

    public string Name => Info.Name;

    public Type Type { get; }

    /// <summary>
    /// The <see cref="SerializedAttribute"/> members of a type, base class first. Of a type that marks none, such as a plain record,
    /// they are the public ones.
    /// </summary>
    public static IReadOnlyList<SerializedMember> Of(Type type) => Table(type).Values;

    /// <summary>The member that a key names, whatever its case, dashes and leading underscore.</summary>
    public static SerializedMember? Find(Type type, string key)
    {
        var table = Table(type);
        // "fade-seconds" misses as written, then matches FadeSeconds once the dash is gone, since
        // the table ignores case.
        return table.GetValueOrDefault(key) ?? table.GetValueOrDefault(KeyOf(key));
    }

    public static SerializedMember? ShorthandOf(Type type) => Of(type).LastOrDefault(member => member.Info.IsDefined(typeof(ShorthandAttribute)));

    public object? Get(object owner) => _field is null ? _property!.GetValue(owner) : _field.GetValue(owner);

    public void Set(object owner, object? value)
    {
        // A setter's exception reaches the caller as it is, not inside a
        // TargetInvocationException.
        if (_field is null)
            _property!.SetValue(owner, value, BindingFlags.DoNotWrapExceptions, null, null, null);
        else
            _field.SetValue(owner, value);
    }

    /// <summary>
    /// Recursion puts base classes first and leaves out object, which has no base type.
    /// </summary>
    internal static IEnumerable<Type> Lineage(Type type) => type.BaseType is { } parent ? Lineage(parent).Append(type) : [];

    static string KeyOf(string name) => name.TrimStart('_').Replace("-", "", StringComparison.Ordinal);

    static OrderedDictionary<string, SerializedMember> Table(Type type) => ByOwner.GetOrAdd(type, Discover);

    static OrderedDictionary<string, SerializedMember> Discover(Type type)
    {
        var all = Lineage(type).SelectMany(level => level.GetFields(Declared).Concat<MemberInfo>(level.GetProperties(Declared))).ToList();
        var marked = all.FindAll(member => member.IsDefined(typeof(SerializedAttribute)));
        // An EngineObject that marks nothing gets an empty table, not its public members.
        if (marked.Count == 0 && !type.IsAssignableTo(typeof(EngineObject)))
            marked = all.FindAll(member => member is FieldInfo { IsPublic: true } or PropertyInfo { SetMethod.IsPublic: true });

        var table = new OrderedDictionary<string, SerializedMember>(StringComparer.OrdinalIgnoreCase);
        // A derived member with the same key replaces the base one but keeps its place in the
        // order.
        foreach (var member in marked)
            table[KeyOf(member.Name)] = new SerializedMember(member);
        return table;
    }
}
