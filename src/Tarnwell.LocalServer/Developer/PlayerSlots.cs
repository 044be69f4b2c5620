namespace Tarnwell.LocalServer.Developer;

/// <summary>A player's saved copies of its state, by slot, for the developers' menu.</summary>
sealed class PlayerSlots
{
    /// <summary>Slot to the encoded state.</summary>
    public Dictionary<int, byte[]> Slots { get; set; } = [];
}
