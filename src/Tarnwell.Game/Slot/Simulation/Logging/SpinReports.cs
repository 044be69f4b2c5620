/*
 * Turns a filled SlotRecord into report lines, with one method for the draw and one for the
 * outcome of both normal and pet skill spins. Each line is a FormattableString, which takes its
 * values when it is created and becomes text only when formatted, so clearing the record later
 * does not alter lines already built. The small helpers at the end turn flags and limits into the
 * wording used in the lines.
 */
using Tarnwell.Game.Pets;
using static Tarnwell.Game.Slot.Simulation.SlotUtils;

namespace Tarnwell.Game.Slot.Simulation.Logging;

/// <summary>The lines of the simulator's reports, in the words of the designers who read them.</summary>
static class SpinReports
{
    /// <summary>
    /// Follows the order of the decision, from the bet and pools through the round checks to the
    /// result. The pool lines are spliced in, one per entry of petMoneyPoolRecord, so the number of
    /// lines varies. The growth factor is divided by 100f to keep its fraction: 150 is shown as
    /// 1.5.
    /// </summary>
    public static FormattableString[] NormalSpin(SlotRecord spin) =>
    [
        $"当前使用bet: {spin.curMultipeRecord}",
        .. spin.petMoneyPoolRecord.Select(pool => PetPool(pool.Key, pool.Value)),
        $"petLine：{ToInt(spin.petLine)}",
        $"当前Slot金币成长系数: {spin.slotMoneyAddValue / 100f}",
        $"当前bet的waterCount: {ToFloat(spin.waterCount)}  派奖点: {ToInt(spin.awardPoint)}",
        $"{Needed(spin.isGainSteal)}指定偷  {Needed(spin.isProtect)}触发保底",
        $"得到初始结果：{spin.firstRet}",
        $"生成盾牌剩余把数：{spin.generateShieldStep}",
        $"当前活动中体力已消耗：{spin.costEnergy}",
        $"携带+已消耗：{spin.totalEnergy}",
        $"预期真实总积分：{spin.expectRealPoints}",
        $"停留轮：{spin.stopRound}{(spin.beyondMaxRound ? "+" : "")}",
        $"和{ToFloat(spin.judgeValue1)}进行对比：{ToFloat(spin.tempValue1)}",
        $"得到卡点轮：{spin.stuckRound}",
        $"和{ToFloat(spin.judgeValue2)}进行对比：{ToFloat(spin.tempValue2)}",
        $"本次下注处于：{(spin.stuckRound == spin.curRound ? "卡点轮" : "非卡点轮")}",
        $"调节系数：{ToFloat(spin.adjustFactor)}",
        $"玩家预期获得积分：{ToInt(spin.expectPoints)}",
        $"若结果生效获得积分（外部）：{spin.gainPoints}",
        $"若结果生效玩家已获得积分（内部）：{ToInt(spin.gainTotalPoints)}",
        $"若结果生效activityPoint：{ToInt(spin.activityPoints)}",
        $"当前初始化积分水池：{ToInt(spin.curPoolNum)}",
        $"本次积分控制判断下限：{ToInt(spin.pointsLow)}  上限：{ToInt(spin.pointsHigh)}  积分控制判断：{BandVerdict(spin)}",
        $"积分派奖库检测：{PointsPoolVerdict(spin)}",
        $"输出结果：{spin.secondRet}",
    ];

    /// <summary>
    /// Each stored verdict is passed as an argument of its own line, so braces inside its text are
    /// not read as format placeholders.
    /// </summary>
    public static FormattableString[] PetSkillSpin(SlotRecord spin) =>
    [
        $"当前处于大招的宠物：{spin.inSkillPetId}",
        $"petCount：{ToFloat(spin.petCount)}",
        $"petLine：{ToInt(spin.petLine)}",
        $"指定偷：{Needed(spin.isPetSteal)}",
        .. spin.petJudgeRetList.Select(verdict => (FormattableString)$"{verdict}"),
        $"最后输出结果：{spin.finalPetRet}",
    ];

    public static FormattableString[] NormalResult(SlotRecord spin) =>
    [
        $"是否需要进行卡点判断：{YesOrNo(spin.isCheckStuckPoint)}",
        $"卡点控制替换结果：{spin.replaceRet}",
        $"是否触发间隔控制：{YesOrNo(spin.isInterval)}",
        $"下一个派奖点：{ToInt(spin.nextAwardPoint)}",
        $"输出最终结果：{spin.finalRet}",
        $"玩家最终获得金币：{spin.finalGainedMoney}",
        $"waterCount变为：{ToFloat(spin.nowWaterCount)}",
        $"玩家现在期望积分：{ToInt(spin.finalExpectPoints)}",
        $"玩家获得积分（外部）：{spin.finalGainedPoints}",
        $"玩家累计获得积分（内部）：{ToInt(spin.finalTotalPoints)}",
        $"最终activityPoint：{ToInt(spin.finalActivityPoints)}",
    ];

    public static FormattableString[] PetSkillResult(SlotRecord spin)
    {
        FormattableString[] total = [$"最终获得金币：{spin.finalPetMoney}", $"petCount：{ToFloat(spin.newPetCount)}"];
        // Only Roriri's skill has a final multiple, so its line is put before the two shared ones.
        return spin.inSkillPetId == PetIds.Roriri ? [$"猪大招最终倍数：{spin.benFinalMultipleValue}", .. total] : total;
    }

    /// <summary>
    /// The energy comes from PetsMgr at the moment the line is built, not from the record. For an
    /// unknown pet it is left blank, while the pool is still shown.
    /// </summary>
    static FormattableString PetPool(string petId, long pool) =>
        $"当前宠物{petId}总能量：{PetsMgr.Instance.GetPetData(petId)?.SkillEnergy}  总奖池：{pool}";

    /// <summary>
    /// Both limits belong to the band: with limits 10 and 20, the values 10 and 20 pass, 9 is below
    /// and 21 is above.
    /// </summary>
    static string BandVerdict(SlotRecord spin) =>
        spin.activityPoints < spin.pointsLow ? "低于下限" : spin.activityPoints > spin.pointsHigh ? "高于上限" : "通过";

    /// <summary>
    /// isHasRightRet counts only when isPointsBaseCtl is set; otherwise the check is reported as
    /// not needed.
    /// </summary>
    static string PointsPoolVerdict(SlotRecord spin) => !spin.isPointsBaseCtl ? "不需要" : spin.isHasRightRet ? "存在满足条件结果" : "无满足条件结果";

    static string Needed(bool isNeeded) => isNeeded ? "需要" : "不需要";

    static string YesOrNo(bool isSo) => isSo ? "是" : "否";
}
