using GardenData;
using pb;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Drive;

/// <summary>Puts repairs into the garden without playing their stories.</summary>
public static class RepairShortcuts
{
    /// <summary>The steps of a repair as a story offers them. Of three variants, the last is locked.</summary>
    public static List<StepInfo> StepsOf(string repairId, int level = 1) =>
    [
        .. "abc".Select(variant => new StepInfo
        {
            stepId = $"{repairId}_{variant}",
            stepState = variant == 'c' ? STEP_STATE.STEP_STATE_LOCK : STEP_STATE.STEP_STATE_NORMAL,
            stepLevel = variant == 'a' ? level : 1,
        }).Where(step => DataMgr.instance.repairList.TryGetStep(repairId, StepData.FullId(step.stepId, 1), out _)),
    ];

    /// <summary>Builds the first variant at a level, and looks at it.</summary>
    public static RepairData Build(this Driver game, string repairId, int level = 1)
    {
        var repair = DataMgr.instance.GetRepairData(repairId) ?? throw new DriveException($"There is no repair '{repairId}'.");
        var drawn = repair.GetCurStepFullId();
        repair.InitStepData(StepsOf(repairId, level));
        GardenMgr.Instance.SetStep(repair, repair.stepDatas[0], drawn, isFix: false);
        UIMainMgr.Instance.RefreshUIMain();
        GardenMgr.Instance.MoveTo(GardenMgr.Instance.GetRepairPos(repair));
        game.Wait(1);
        return repair;
    }
}
