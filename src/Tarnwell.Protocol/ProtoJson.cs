using System.Collections;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Tarnwell.Protocol;

/// <summary>
/// The JSON form of a <c>pb</c> message: compact, keyed by member name, enumerations as numbers.
/// Maps and undeclared fields have no JSON form.
/// </summary>
public static class ProtoJson
{
    static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { LeaveOutMaps, KeepDefaultsOverNull } },
    };

    public static string ToJson(object message) => JsonSerializer.Serialize(message, message.GetType(), Options);

    /// <inheritdoc cref="FromJson(string, Type)"/>
    public static T FromJson<T>(string json) where T : class => (T)FromJson(json, typeof(T));

    /// <summary>Reads a new message. Missing and null members keep their defaults; unknown ones are ignored.</summary>
    /// <exception cref="JsonException">The text is not a JSON object that fits the type.</exception>
    public static object FromJson(string json, Type type) =>
        JsonSerializer.Deserialize(json, type, Options) ?? throw new JsonException($"Expected a {type}, found null.");

    static void LeaveOutMaps(JsonTypeInfo type)
    {
        foreach (var map in type.Properties.Where(member => member.PropertyType.IsAssignableTo(typeof(IDictionary))).ToList())
            type.Properties.Remove(map);
    }

    static void KeepDefaultsOverNull(JsonTypeInfo type)
    {
        foreach (var member in type.Properties)
        {
            if (member.Set is not { } set)
                continue;

            member.Set = (message, value) =>
            {
                if (value is not null)
                    set(message, value);
            };
        }
    }
}
