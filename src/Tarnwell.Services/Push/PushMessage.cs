namespace Tarnwell.Services.Push;

/// <summary>One push message as it reaches the app.</summary>
/// <param name="From">The sender's id, or "/topics/" and the topic for a message to a topic.</param>
/// <param name="Title">With <paramref name="Body"/>, what its notification shows; both empty for a message of data alone.</param>
/// <param name="NotificationOpened">Whether it came through a notification that the player opened.</param>
public sealed record PushMessage(string MessageId, string From, string Title, string Body, IReadOnlyDictionary<string, string> Data, bool NotificationOpened);
