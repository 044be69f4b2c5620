using System.Text.Json.Serialization;
using pb;
using Tarnwell.Game.Raid;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Slot.Simulation;

namespace Tarnwell.Game.Slot;

/// <summary>One spin's result. The next spin overwrites it, so copy what must last longer.</summary>
public sealed class SlotPlayResultData
{
    public int multiple { get; set; } = 1;

    public SLOT_RESULT resultEventType { get; set; }

    /// <summary>How many of the symbols count for the points race.</summary>
    public int activityIconNum { get; set; }

    public AttackData? attackData { get; set; }

    public string attackSpellId { get; set; } = "";

    /// <summary>The result string, such as "A/C/A".</summary>
    public string animResult { get; set; } = "";

    /// <summary>The name of the symbol that each reel stops on.</summary>
    public List<string> itemEventTypeList { get; set; } = [];

    /// <summary>
    /// The symbols that a scripted spin shows on the rows under and over the line, by reel; empty where the strip's own neighbours
    /// of the drawn symbol show. Only the line pays, so the lessons keep these rows from reading as a second win.
    /// </summary>
    [JsonIgnore]
    public List<string> rowBelowList { get; set; } = [];

    /// <inheritdoc cref="rowBelowList"/>
    [JsonIgnore]
    public List<string> rowAboveList { get; set; } = [];

    /// <summary>With the bet and all bonuses applied; null for a result that pays nothing.</summary>
    [JsonIgnore]
    public RewardItemData? rewardItem { get; set; }

    public long petRewardCoin { get; set; }

    /// <summary>The skill energy that each seated pet gains, by pet id.</summary>
    public Dictionary<string, int> petSkEnergy { get; set; } = [];

    public List<string> effectivePetLs { get; set; } = [];

    public string report2BIConfig { get; set; } = "";

    /// <summary>For a steal: whom it robs, stored with it until it is played out.</summary>
    public StoredStealTarget? stealTarget { get; set; }

    public bool IsRaid => resultEventType is SLOT_RESULT.SLOT_RESULT_ATTACK or SLOT_RESULT.SLOT_RESULT_STEAL;

    public void Reset()
    {
        multiple = 1;
        resultEventType = SLOT_RESULT.SLOT_RESULT_NONE;
        activityIconNum = 0;
        attackData = null;
        attackSpellId = "";
        animResult = "";
        itemEventTypeList = [];
        rowBelowList = [];
        rowAboveList = [];
        rewardItem = null;
        petRewardCoin = 0;
        petSkEnergy = [];
        effectivePetLs = [];
        stealTarget = null;
    }

    /// <summary>This spin as it stands, which the next spin leaves alone: for what shows it later, such as a window that still has to load.</summary>
    public SlotPlayResultData Copy()
    {
        var copy = (SlotPlayResultData)MemberwiseClone();
        copy.itemEventTypeList = [.. itemEventTypeList];
        copy.rowBelowList = [.. rowBelowList];
        copy.rowAboveList = [.. rowAboveList];
        copy.petSkEnergy = new(petSkEnergy);
        copy.effectivePetLs = [.. effectivePetLs];
        return copy;
    }

    public bool IsPetSkillEffective(string petId) => effectivePetLs.Contains(petId);

    internal void Show(SLOT_RESULT type, string result)
    {
        resultEventType = type;
        animResult = result;
        itemEventTypeList = ResultStrings.Split(result);
    }
}
