using pb;
using Tarnwell.Game.Raid;
using Tarnwell.Game.Slot.Reels;

namespace Tarnwell.Game.Slot;

/// <summary>The slot's state: the limits of the player's level, the free-spin series, the steal target and the reels' strips.</summary>
public sealed class SlotData
{
    public const int ReelCount = 3;

    public SlotData() => UpdateSlotReelItemData();

    /// <summary>Seconds from one portion of energy to the next.</summary>
    public long RecoverInterval { get; set; } = 360;

    public long RecoverNumber { get; set; } = 5;

    /// <summary>Recovery stops here; rewards and purchases go beyond it.</summary>
    public long EnergyLimit { get; set; } = 50;

    /// <summary>When the next portion is due, in UTC milliseconds; 0 while none is on its way.</summary>
    public long recoverTimestamp { get; set; }

    public HoardwickData? hoardwick { get; set; }

    public int MaxShieldNum { get; set; } = 5;

    public SyncSlotStateData? stateData { get; set; }

    public List<SlotReelItemData> reelItemDataList { get; } = [];

    /// <summary>Seconds until the next portion of energy.</summary>
    public int LeftTime => Math.Max(0, (int)((recoverTimestamp - Utils.ConvertUTCDateTimeMillisecond(Utils.UtcNow)) * 0.001f));

    /// <summary>The pet whose free spins run, the last one and the payout included; null outside a series.</summary>
    public string? SeriesPetId => stateData is { slotState: SLOT_STATE.SLOT_STATE_FREESPIN } ? stateData.freeSpinData?.inSkillPetId ?? "" : null;

    public bool IsInSeries => SeriesPetId is not null;

    public static SlotReelItemData CreateSlotItemData(int reelIndex) => new(reelIndex);

    public void UpdateSlotReelItemData()
    {
        reelItemDataList.Clear();
        reelItemDataList.AddRange(Enumerable.Range(0, ReelCount).Select(CreateSlotItemData));
    }

    public void AddPointsSymbol() => reelItemDataList.ForEach(strip => strip.AddPointsSymbol());

    public void RemovePointsSymbol() => reelItemDataList.ForEach(strip => strip.RemovePointsSymbol());
}
