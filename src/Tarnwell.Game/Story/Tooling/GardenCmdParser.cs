/*
 * Turns JSON text into typed garden command records. ParseList takes the root's actionList and
 * passes each element to Parse, which picks the record by its type member. Small readers below
 * supply defaults for absent members, so a command may come out partly empty.
 */
using System.Text.Json;

namespace Tarnwell.Game.Story.Tooling;

/// <summary>Reads garden commands from JSON. A missing member is empty or 0.</summary>
public static class GardenCmdParser
{
    public static List<GardenCmdBaseData> ParseList(string text)
    {
        using var document = JsonDocument.Parse(text);
        // The spread builds the whole list before the document is disposed; a lazy query would
        // read it too late. One unknown type fails the entire list.
        return Member(document.RootElement, "actionList") is { ValueKind: JsonValueKind.Array } list
            ? [.. list.EnumerateArray().Select(Parse)]
            : [];
    }

    /// <exception cref="NotSupportedException">The type is none of <see cref="GardenCmdNames"/>.</exception>
    public static GardenCmdBaseData Parse(JsonElement json)
    {
        var (type, target) = (Text(json, "type"), Text(json, "target"));
        switch (type)
        {
            case GardenCmdNames.Move:
                // The key must match this spelling exactly; under any other, the position becomes
                // (0, 0, 0).
                var to = Member(json, "toPostion");
                return new GardenCmdMoveData(target, Number(json, "duration"), new Vector3(Number(to, "x"), Number(to, "y"), Number(to, "z")));
            case GardenCmdNames.Animation:
                return new GardenCmdAnimationData(target, Text(json, "animation"));
            case GardenCmdNames.Conjure:
                return new GardenCmdConjure(target, Text(json, "effectId"));
            default:
                QHLogger.Error($"variable param parse fail.error type : {type}");
                throw new NotSupportedException($"garden cmd type not support : {type}");
        }
    }

    /// <summary>
    /// TryGetProperty throws on anything but an object, hence the kind check. The default element
    /// is no object either, so lookups can be chained.
    /// </summary>
    static JsonElement Member(JsonElement json, string name) =>
        json.ValueKind == JsonValueKind.Object && json.TryGetProperty(name, out var member) ? member : default;

    static string Text(JsonElement json, string name) => Member(json, name).ToString();

    /// <summary>
    /// A number written as a string, such as "1.5", also counts as 0.
    /// </summary>
    static float Number(JsonElement json, string name) =>
        Member(json, name) is { ValueKind: JsonValueKind.Number } number ? number.GetSingle() : 0;
}
