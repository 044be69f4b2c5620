namespace Tarnwell.Game.Social;

/// <summary>How a share went.</summary>
[Pending]
public enum ShareResult
{
    Fail,
}
