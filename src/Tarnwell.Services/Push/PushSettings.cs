namespace Tarnwell.Services.Push;

/// <summary>Where the push service's server is and what the app is to it, and the device's side of the stand-in.</summary>
public sealed record PushSettings
{
    /// <summary>The service's base address; without one the service is not available.</summary>
    public required Uri? Root { get; init; }

    /// <summary>The app's key, which every request to the service carries.</summary>
    public required string ApiKey { get; init; }

    /// <summary>The app's sender id, under which the game's server sends.</summary>
    public required string SenderId { get; init; }

    /// <summary>Holds the installation's token and how far it has read, as a device keeps them between starts.</summary>
    public required string Folder { get; init; }

    public required HttpClient Http { get; init; }

    public required TimeProvider Clock { get; init; }

    /// <summary>Runs an action on the main thread.</summary>
    public required Action<Action> Post { get; init; }

    /// <summary>Counts an exchange as the host's background work until it has been handled.</summary>
    public required Func<IDisposable> BeginWork { get; init; }

    /// <summary>Whether the game is in front: neither minimised nor closed. Asked on any thread.</summary>
    public required Func<bool> IsInFront { get; init; }

    /// <summary>How long the device waits between two looks for new messages.</summary>
    public TimeSpan PollInterval { get; init; } = TimeSpan.FromSeconds(3);
}
