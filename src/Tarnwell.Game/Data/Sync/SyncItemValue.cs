namespace Tarnwell.Game.Data.Sync;

/// <summary>A sync record as it is stored: its sync id and its message in JSON.</summary>
public sealed record SyncItemValue(pb.CMD cmd, string data)
{
    /// <exception cref="InvalidDataException">The id has no record type.</exception>
    /// <exception cref="System.Text.Json.JsonException">The text is damaged.</exception>
    public object ToMessage() =>
        SyncConfig.Map.TryGetValue(cmd, out var type) && FieldJson.FromJson(data, type) is { } message
            ? message
            : throw new InvalidDataException($"It holds no record of {cmd}.");
}
