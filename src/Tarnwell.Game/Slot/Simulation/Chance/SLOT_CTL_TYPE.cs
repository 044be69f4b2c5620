namespace Tarnwell.Game.Slot.Simulation.Chance;

/// <summary>What a row of the table SlotBaseCtl weighs: a result, or a symbol that fills a star.</summary>
public enum SLOT_CTL_TYPE
{
    NONE = 0,
    NORMAL = 1,
    STAR_REPLACE = 2,
}
