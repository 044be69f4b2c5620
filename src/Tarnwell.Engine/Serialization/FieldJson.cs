using System.Collections;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Tarnwell.Engine.Serialization;

/// <summary>
/// The compact JSON of saves: members by their own names, enumerations as numbers, vectors as x, y, z. It holds public fields,
/// public settable properties, public lists and <see cref="SerializedAttribute"/> members, but no maps and no delegates.
/// <see cref="IJsonOnSerializing"/> and <see cref="IJsonOnDeserialized"/> are the hooks before writing and after reading.
/// </summary>
public static class FieldJson
{
    const BindingFlags HiddenMembers = BindingFlags.Instance | BindingFlags.NonPublic;

    static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { ChooseMembers } },
    };

    public static string ToJson<T>(T value) => JsonSerializer.Serialize(value, value?.GetType() ?? typeof(T), Options);

    /// <summary>An empty text or "null" gives the default; missing members keep theirs.</summary>
    /// <exception cref="JsonException">The text is damaged.</exception>
    public static T? FromJson<T>(string? json) => FromJson(json, typeof(T)) is T value ? value : default;

    public static object? FromJson(string? json, Type type) =>
        string.IsNullOrWhiteSpace(json) || json == "null" ? null : JsonSerializer.Deserialize(json, type, Options);

    /// <summary>
    /// Works out on a pool thread how these types and those of their members are written, and writes and reads an empty one of each,
    /// which their first use would otherwise do on its own thread.
    /// </summary>
    public static Task PrepareAhead(IEnumerable<Type> types) => Task.Run(() =>
    {
        HashSet<Type> seen = [];
        foreach (var type in types)
            Prepare(type, seen);
    });

    static void Prepare(Type type, HashSet<Type> seen)
    {
        if (type == typeof(object) || !seen.Add(type))
            return;

        JsonTypeInfo info;
        try
        {
            info = Options.GetTypeInfo(type);
            if (info is { Kind: JsonTypeInfoKind.Object, CreateObject: { } create })
                JsonSerializer.Deserialize(JsonSerializer.Serialize(create(), info), info);
        }
        catch (Exception error) when (error is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            // Its first real use will say what is wrong.
            return;
        }

        foreach (var inner in (Type?[])[info.ElementType, info.KeyType, Nullable.GetUnderlyingType(type)])
        {
            if (inner is not null)
                Prepare(inner, seen);
        }

        foreach (var member in info.Properties)
            Prepare(member.PropertyType, seen);
    }

    static void ChooseMembers(JsonTypeInfo type)
    {
        if (type.Kind != JsonTypeInfoKind.Object)
            return;

        foreach (var member in type.Properties.ToList())
        {
            if (!IsStored(member))
                type.Properties.Remove(member);
            else if (member is { Set: null, AssociatedParameter: null })
                member.ObjectCreationHandling = JsonObjectCreationHandling.Populate;
            else if (type.Type.Namespace == typeof(Vector3).Namespace)
                member.Name = member.Name.ToLowerInvariant();
        }

        foreach (var field in type.Type.GetFields(HiddenMembers).Where(field => field.IsDefined(typeof(SerializedAttribute))))
        {
            var member = type.CreateJsonPropertyInfo(field.FieldType, field.Name);
            member.Get = field.GetValue;
            member.Set = field.SetValue;
            type.Properties.Add(member);
        }
    }

    static bool IsStored(JsonPropertyInfo member)
    {
        var type = member.PropertyType;
        if (member.Get is null || type.IsAssignableTo(typeof(IDictionary)) || type.IsAssignableTo(typeof(Delegate)))
            return false;

        return member.Set is not null || member.AssociatedParameter is not null || (type.IsAssignableTo(typeof(IList)) && !type.IsArray);
    }
}
