namespace Tarnwell.Services.Notifications;

/// <summary>One notification to show at a moment, again every <paramref name="Repeat"/> when that is given.</summary>
/// <param name="Data">Given back when the notification opens the app.</param>
public sealed record LocalNotice(string Title, string Body, DateTimeOffset At, TimeSpan? Repeat, string Data);
