namespace Tarnwell.Game.Slot.Simulation.Chance;

/// <summary>The weight columns of the table SlotBaseCtl. A pet's high pool directly follows its ordinary one.</summary>
public enum SLOT_POOL_NAME
{
    BASE_MONEY_WT = 0,
    NORMAL_WT = 1,
    HIGH_SCORE_WT = 2,
    LOW_SCORE_WT = 3,
    POINTS_WT = 4,
    DORURO_WT = 5,
    HIGH_DORURO_WT = 6,
    RORIRI_WT = 7,
    HIGH_RORIRI_WT = 8,
    ZOROZA_WT = 9,
    HIGH_ZOROZA_WT = 10,
}
