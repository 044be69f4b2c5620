namespace Tarnwell.Game.Slot;

/// <summary>Whether a spin is paid for with energy or belongs to a pet's skill.</summary>
public enum SlotPlayMode
{
    Normal = 0,
    FreeSpin = 1,
}
