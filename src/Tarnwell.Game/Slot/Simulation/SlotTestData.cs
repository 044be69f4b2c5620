/*
 * Plain settable fields that take the place of the live managers while an offline calculation
 * runs. SlotCallAPI reads the player's part of them at each call, so a change takes effect on the
 * next question the simulator asks. Nothing here resets the totals; a new object starts them from
 * zero.
 */
using Tarnwell.Game.Pets;

namespace Tarnwell.Game.Slot.Simulation;

/// <summary>
/// The player that an offline calculation spins for (see <see cref="SlotCallAPI.IsTestCalculate"/>), and room for its
/// totals.
/// </summary>
public sealed class SlotTestData
{
    public int playerLv = 1;
    public long energyNum;
    public int multipleV = 1;
    public int betMoneyPoolInitFactor;
    public int petMoneyPoolInitFactor;
    public int addSlotRate;
    /// <summary>
    /// Starts empty, not null, because SlotCallAPI would answer a null list with the real player's.
    /// </summary>
    public List<int> betList = [];
    public List<string> petsOnSeat = [];
    /// <summary>
    /// Needs an entry for each id in petsOnSeat, since GenPetEnergy looks up every seated pet.
    /// </summary>
    public Dictionary<string, PetData> petDataDic = [];
    public int attackCoinAddRate;
    public int stealCoinAddRate;
    /// <summary>
    /// Empty makes the simulator draw normal spins; a pet's id makes it draw from that pet's pool.
    /// </summary>
    public string petIdInSkill = "";
    public int petFreeSpinNumInSkill;
    public int petFreeSpinIndex;
    public pb.ActivityConfig? curActCfg;
    public int activityStep = -1;
    public int activityPoints;
    public int shieldActiveFactor;
    public long stealTotalCount;
    public bool isBombShield;
    public bool isPerfectSteal;
    public int stealChapterIndex;

    public long totalGainMoney;
    public long slotMachineGainMoney;
    public long totalSpinNum;
    public Dictionary<string, int> petEnterDic = [];
    public Dictionary<string, long> petGainMoneyDic = [];
    public Dictionary<string, long> resultGainMoneyDic = [];
    public Dictionary<string, int> resultShowCntDic = [];
    public long activityGainMoney;
    public int activityGainPetFood;
    public int activityGainEnergy;
    public Dictionary<int, int> stepCostEnergyDic = [];
    public Dictionary<int, int> roundCostEnergyDic = [];
    public List<int> gainEnergyStepList = [];
    public List<float> energyRatioInStepList = [];
    public List<float> energyRationInRoundList = [];
    public int curTournamentStep;
    public uint gainedTournamentScore;
    public long gainedTournamentEnergyNum;
    public long gainedTournamentPetFoodNum;
    public long gainedTournamentMoneyNum;

    public bool isOpenPetPoolCtl = true;
    public int petPoolCfgId = 1;
}
