/*
 * Keeps one spin's figures in plain public fields, so that the report lines can be built from them
 * after the draw. SlotSimulator calls BeginSpin at the start of each draw, which wipes the
 * previous spin. The controls' findings follow, and NoteMoney adds the coins once the bet's pool
 * has moved. The same object can serve spin after spin, so its values must be read before the next
 * BeginSpin.
 */
using System.Reflection;

namespace Tarnwell.Game.Slot.Simulation.Logging;

/// <summary>What the simulator and its controls note about one spin, for <see cref="SpinReports"/>.</summary>
public sealed class SlotRecord
{
    /// <summary>
    /// Supplies the starting value of each field to ClearData, so a default is written only at its
    /// declaration. Nothing may change this object.
    /// </summary>
    static readonly SlotRecord Blank = new();
    /// <summary>
    /// GetFields returns public fields only, which leaves out these two, and the filter drops the
    /// readonly collections.
    /// </summary>
    static readonly FieldInfo[] Values = [.. typeof(SlotRecord).GetFields().Where(member => !member.IsInitOnly)];

    public string inSkillPetId = "";
    public long petCount;
    public long petLine;
    public bool isPetSteal;
    public readonly List<string> petJudgeRetList = [];
    public string finalPetRet = "";
    public long finalPetMoney;
    public long newPetCount;
    public int benFinalMultipleValue;

    public int curMultipeRecord = 1;
    public readonly Dictionary<string, long> petMoneyPoolRecord = [];
    public int slotMoneyAddValue;
    public long waterCount;
    public long awardPoint;
    public bool isGainSteal;
    public bool isProtect;
    public string firstRet = "";
    public int generateShieldStep;

    public int curRound;
    public long gainExtraEnergy;
    public long costEnergy;
    public long totalEnergy;
    public long expectRealPoints;
    public bool beyondMaxRound;
    public int stopRound;
    public long judgeValue1;
    public long tempValue1;
    public int stuckRound;
    public long judgeValue2;
    public long tempValue2;
    public bool isInStuckRound;
    public long adjustFactor;
    public long expectPoints;
    public long gainPoints;
    public long gainTotalPoints;
    public long activityPoints;
    public long curPoolNum;
    public long pointsLow;
    public long pointsHigh;
    public bool isPointsBaseCtl;
    public bool isHasRightRet;
    public string secondRet = "";

    public bool isCheckStuckPoint;
    public string replaceRet = "";
    public bool isInterval;
    public long nextAwardPoint;
    public string finalRet = "";
    public long finalGainedPoints;
    public long finalExpectPoints;
    public long finalTotalPoints;
    public long finalActivityPoints;
    public long expectMoney;
    public long finalGainedMoney;
    public long diffMoney;
    public long nowWaterCount;

    public void ClearData()
    {
        // Restores declared defaults, not zeros: curMultipeRecord returns to 1. A collection that
        // is not readonly would end up shared with Blank, so collections stay readonly and are
        // cleared by hand below.
        foreach (var value in Values)
            value.SetValue(this, value.GetValue(Blank));
        petJudgeRetList.Clear();
        petMoneyPoolRecord.Clear();
    }

    public void BeginSpin(int multiple, int shieldStep)
    {
        ClearData();
        curMultipeRecord = multiple;
        generateShieldStep = shieldStep;
    }

    public void NoteAccount(pb.ActivityPointsInfo account)
    {
        curRound = account.curRound;
        gainExtraEnergy = account.gainEnergyCntByPurchase;
        costEnergy = account.costEnergy;
        stopRound = account.stopRound;
        stuckRound = account.stuckRound;
        // Compares the two rounds just copied, so it has to come after both.
        isInStuckRound = curRound == stuckRound;
        adjustFactor = account.adjustFactor;
        curPoolNum = account.curPoolNum;
    }

    public void NoteMoney(long expected, long gained, long waterCountAfter)
    {
        expectMoney = expected;
        finalGainedMoney = gained;
        // Negative when the spin paid more than it was worth: 500 expected and 800 gained give
        // -300, which is also how far UpdateMoneyPool moves the bet's pool.
        diffMoney = expected - gained;
        nowWaterCount = waterCountAfter;
    }
}
