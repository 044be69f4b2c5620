namespace Tarnwell.LocalServer.Content;

/// <summary>The ways the operator can make a download go wrong.</summary>
enum Spoiling
{
    None,

    /// <summary>The answer breaks off halfway.</summary>
    Cut,
    WrongBytes,
    Missing,

    /// <summary>The whole file comes, whatever range was asked for.</summary>
    RangeIgnored,
}
