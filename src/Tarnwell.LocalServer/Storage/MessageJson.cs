using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tarnwell.LocalServer.Storage;

/// <summary>The JSON that the operator reads and types, and that features' documents are stored in.</summary>
static class MessageJson
{
    static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        Converters = { new JsonStringEnumConverter() },
    };

    public static string Write(object value) => JsonSerializer.Serialize(value, value.GetType(), Options);

    /// <exception cref="JsonException">The text is no <typeparamref name="T"/>.</exception>
    public static T Read<T>(string json) => JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException("Expected an object.");
}
