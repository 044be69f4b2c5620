/*
 * Gives the operator commands that send a push message to one player or to a topic, and one that
 * tells whether a player has a token. SendToPlayer takes the token from the player's
 * PushTokenBook, Read turns the operator's JSON into a PushContent, and the PushService queues it
 * until the device fetches it.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tarnwell.LocalServer.PushMessages;

/// <summary>The operator sends push messages: to the token the player reported, or to a topic.</summary>
sealed class PushCommands(PushEndpoint endpoint, OperatorTarget target, ServerOptions options, ServerLog log) : IOperatorCommands
{
    const string StatKey = "push_stat";
    static readonly string[] StatFields = ["uid", "push_id", "batch_id", "content_id", "msg_id"];

    const string MessageHelp = """JSON: {"title": "…", "body": "…", "push_stat": {"push_id": "…", "batch_id": "…", "content_id": "…", "msg_id": "…"}, "data": {"key": "value"}}, each part optional.""";

    /// <summary>
    /// The very instance that answers the devices, so that what is queued here is what they fetch.
    /// </summary>
    PushService Service => endpoint.Service;

    public IEnumerable<OperatorCommand> Commands =>
    [
        new("push-message [JSON]", "Sends a push message to the token that the player reported. " + MessageHelp, SendToPlayer),
        new("push-topic TOPIC [JSON]", "Sends a push message to every device on the topic.", arguments =>
        {
            // The topic has to be taken first, because Read consumes the rest of the arguments as
            // JSON.
            var topic = arguments.Word();
            return $"Sent to {Service.SendToTopic(topic, Read(arguments))} devices.";
        }),
        new("push-token", "Says whether, and when, the player reported a push token.", _ =>
        {
            var book = target.Player.Document<PushTokenBook>();
            return book.Token == "" ? $"{target.Player.Uid} has reported no push token." : $"{target.Player.Uid} reported a push token at {book.ReportedAt}.";
        }),
    ];

    string SendToPlayer(Arguments arguments)
    {
        var player = target.Player;
        var book = player.Document<PushTokenBook>();
        if (book.Token == "")
            throw new OperatorException($"{player.Uid} has reported no push token.");

        // Read runs before SendTo, so text that is no valid message throws before anything is
        // queued or the token is dropped.
        if (Service.SendTo(book.Token, Read(arguments), options.PushSenderId) is not { } id)
        {
            // As the push service answers for a token it no longer has: the server forgets it until the client reports one again.
            book.Token = "";
            log.Write($"The push service doesn't know the token of player {player.Uid}; it is dropped.");
            return $"The push service doesn't know the token of {player.Uid}; it is dropped.";
        }

        return $"Sent message {id} to {player.Uid}.";
    }

    /// <exception cref="OperatorException">The text is no such message.</exception>
    static PushContent Read(Arguments arguments)
    {
        try
        {
            // No text counts as an empty object and sends a message with empty title, body and
            // data. Valid JSON of another sort, such as an array or null, is refused here.
            var json = JsonNode.Parse(arguments.IsEmpty ? "{}" : arguments.Rest()) as JsonObject ?? throw new OperatorException("A message is a JSON object.");
            var data = json["data"] is JsonObject entries
                ? entries.ToDictionary(entry => entry.Key, entry => TextOf(entry.Value))
                : [];
            // Comes after the data entries, so it replaces an entry of the same name there.
            if (json[StatKey] is { } stat)
                data[StatKey] = stat is JsonObject fields ? StatText(fields) : TextOf(stat);
            return new PushContent(TextOf(json["title"]), TextOf(json["body"]), data);
        }
        catch (JsonException error)
        {
            throw new OperatorException($"The message is no JSON: {error.Message}");
        }
    }

    /// <summary>
    /// Writes the listed fields in their order, a missing one as empty text, and leaves out others:
    /// {"push_id": 7} becomes {"uid":"","push_id":"7","batch_id":"","content_id":"","msg_id":""}.
    /// </summary>
    static string StatText(JsonObject fields) =>
        new JsonObject(StatFields.Select(name => KeyValuePair.Create(name, (JsonNode?)TextOf(fields[name])))).ToJsonString();

    /// <summary>
    /// Data values must be text, so a string loses its quotes and anything else stays JSON: 5 gives
    /// "5", and null or an absent part gives "".
    /// </summary>
    static string TextOf(JsonNode? node) => node switch
    {
        null => "",
        JsonValue value when value.TryGetValue<string>(out var text) => text,
        _ => node.ToJsonString(),
    };
}
