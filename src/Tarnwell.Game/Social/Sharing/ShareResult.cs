namespace Tarnwell.Game.Social.Sharing;

/// <summary>How a share went.</summary>
public enum ShareResult
{
    Succ = 0,
    Cancel = 1,
    Fail = 2,
}
