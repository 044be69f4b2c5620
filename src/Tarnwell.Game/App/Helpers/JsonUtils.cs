/*
 * Turns JSON nodes into plain values by way of text: ToString gives a node's text and the number
 * and bool conversions parse it, so 5 and "5" read alike. The Get methods look a member up by key
 * and hand it to the matching conversion. Numbers are parsed under the invariant culture, and a
 * value that can't be read ends as zero, false or an empty array.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tarnwell.Game.App.Helpers;

/// <summary>Reads loosely typed JSON. A value that doesn't convert is logged and gives zero; a missing member gives the default.</summary>
public static class JsonUtils
{
    public static int ToInt(JsonNode? json)
    {
        if (json is null)
            return 0;
        var text = ToString(json);
        // Only whole numbers within the range of int parse: 3.7 is logged and gives 0, where
        // ToLong gives 3. A failed TryParse leaves value at 0.
        if (!int.TryParse(text, CultureInfo.InvariantCulture, out var value))
            QHLogger.Error(text == "" ? "Parse int fail. Json is empty." : "Parse int fail.:" + text);
        return value;
    }

    /// <summary>A fraction is dropped.</summary>
    public static long ToLong(JsonNode? json)
    {
        if (json is null)
            return 0;
        var text = ToString(json);
        // Whole numbers are tried first because a double can't hold every long exactly. Text such
        // as 3.7 or 1e3 takes the path through double and gives 3 or 1000.
        if (long.TryParse(text, CultureInfo.InvariantCulture, out var value))
            return value;
        if (!TryParseDouble(text, out var number))
            QHLogger.Error(text == "" ? "Parse long fail. Json is empty." : "Parse long fail.: " + text);
        return (long)number;
    }

    public static double ToDouble(JsonNode? json)
    {
        if (json is null)
            return 0;
        var text = ToString(json);
        if (text == "")
            QHLogger.Error("Parse double fail. Json is empty.");
        if (!TryParseDouble(text, out var value))
            QHLogger.Error("Double parse fail.: " + text);
        return value;
    }

    public static float ToFloat(JsonNode? json) => (float)ToDouble(json);

    /// <summary>
    /// Only the word true counts, in upper or lower case; 1, null and other text give false without
    /// a log entry.
    /// </summary>
    public static bool ToBool(JsonNode? json) => ToString(json).Equals("true", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// A string node gives its bare text, without quotes or escapes. Other nodes give their compact
    /// JSON text, and null gives an empty string.
    /// </summary>
    public static string ToString(JsonNode? json) =>
        json?.GetValueKind() == JsonValueKind.String ? json.ToString() : json?.ToJsonString() ?? "";

    public static JsonNode?[] ToArray(JsonNode? json)
    {
        if (json is JsonArray array)
            return [.. array];
        if (json is not null)
            QHLogger.Warning("This json is not a array.");
        return [];
    }

    public static int GetInt(JsonNode? json, string key, int defaultValue = 0) => Get(json, key, ToInt, defaultValue);

    public static long GetLong(JsonNode? json, string key, long defaultValue = 0) => Get(json, key, ToLong, defaultValue);

    public static string GetString(JsonNode? json, string key, string defaultValue = "") => Get(json, key, ToString, defaultValue);

    public static bool GetBool(JsonNode? json, string key, bool defaultvalue = false) => Get(json, key, ToBool, defaultvalue);

    public static double GetDouble(JsonNode? json, string key, double defaultValue = 0) => Get(json, key, ToDouble, defaultValue);

    public static float GetFloat(JsonNode? json, string key, float defaultValue = 0) => Get(json, key, ToFloat, defaultValue);

    public static JsonNode?[] GetArray(JsonNode? json, string key) => ToArray(GetJson(json, key));

    public static JsonNode? GetJson(JsonNode? json, string key) => (json as JsonObject)?[key];

    /// <summary>The result code of an answer, or the lowest integer when it has none.</summary>
    public static int GetRequestRet(JsonNode? json) => GetInt(json, "ret", int.MinValue);

    /// <summary>
    /// The default applies only when json is no object or lacks the key. A member that is present
    /// but null goes to the converter, so GetInt with a default of 5 gives 0 for it.
    /// </summary>
    static T Get<T>(JsonNode? json, string key, Func<JsonNode?, T> convert, T defaultValue) =>
        json is JsonObject members && members.TryGetPropertyValue(key, out var member) ? convert(member) : defaultValue;

    static bool TryParseDouble(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
