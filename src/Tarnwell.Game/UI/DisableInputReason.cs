namespace Tarnwell.Game.UI;

/// <summary>Why input is blocked, for the log.</summary>
public enum DisableInputReason
{
    Unknown = 0,
    ActiveLoading = 1,
}
