using Tarnwell.Dev.Drive;
using Tarnwell.Game.App.Settings;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Gallery;

/// <summary>One picture of the gallery: its name, and what to do in a new game until the screen shows it.</summary>
sealed record Sample(string Name, Action<Driver> Stage)
{
    const float SettleSeconds = 1.2f;

    /// <summary>The build environment the sample runs in; by default the deployment's own.</summary>
    public CgiType? Environment { get; init; }

    /// <summary>The window and its parameters, where the sample does no more than open one.</summary>
    public (WinID Window, Func<object?> Parameters)? Opening { get; private init; }

    /// <summary>A window opened over the idle game, and pictured <paramref name="seconds"/> later.</summary>
    public static Sample Of(WinID window, Func<object?>? parameters = null, float seconds = SettleSeconds) => Staged(window, game =>
    {
        game.Begin();
        game.Open(window, parameters?.Invoke());
        game.Wait(seconds);
    }) with
    { Opening = (window, () => parameters?.Invoke()) };

    /// <summary>A window that is reached by playing. <paramref name="stage"/> gets the game before its first frame.</summary>
    public static Sample Staged(WinID window, Action<Driver> stage) => new(window.ToString(), stage);
}
