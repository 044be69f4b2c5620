namespace Tarnwell.Game.Slot;

/// <summary>Whether the slot spins by itself.</summary>
public enum PlayButtonMode
{
    Normal = 0,
    Auto = 1,
}
