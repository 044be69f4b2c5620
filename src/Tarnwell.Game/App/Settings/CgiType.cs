namespace Tarnwell.Game.App.Settings;

/// <summary>The server environment of a build.</summary>
public enum CgiType
{
    /// <summary>The developers' environment, in which the login window offers a choice of servers.</summary>
    Default = 0,
    Test = 1,
    Pre = 2,
    Release = 3,
}
