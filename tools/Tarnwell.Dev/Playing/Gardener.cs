using GardenData;
using Tarnwell.Dev.Drive;
using Tarnwell.Engine.UI;
using Tarnwell.Game.App;
using Tarnwell.Game.Data;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Garden.Scene.Clusters;
using Tarnwell.Game.Garden.Scene.Repairs;
using Tarnwell.Game.Story;
using Tarnwell.Game.Story.Chapters;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Playing;

/// <summary>The <see cref="Player"/> in the garden: mends, does the tasks, and raises repairs only when the way on asks for it.</summary>
sealed class Gardener(Driver game)
{
    const float DragSeconds = 0.3f;
    const float LongestDrag = 300;

    /// <summary>The castle gate's opening, from its foot.</summary>
    static readonly Vector2 Doorway = new(0, 60);

    /// <summary>Where a drag may start, as shares of the screen; the first that no button covers is taken.</summary>
    static readonly Vector2[] Grips = [new(0.5f, 0.5f), new(0.4f, 0.35f), new(0.6f, 0.65f), new(0.6f, 0.35f), new(0.4f, 0.65f)];

    string _raising = "";

    static IEnumerable<RepairData> Repairs => DataMgr.instance.sceneData.repairDatas;

    static Vector2 Middle => Screen.Size / 2;

    /// <returns>Null when the garden offers nothing.</returns>
    public Errand? NextErrand() => Cloud() ?? Mending() ?? Task() ?? Gate() ?? Raising();

    /// <summary>Buys the next level while it is still wanted, and otherwise leaves the window.</summary>
    public void UseRepairWindow()
    {
        var step = DataMgr.instance.GetRepairData(_raising) is { } repair ? CheapestStep(repair) : null;
        if (step is null || PriceOf(step) > ItemMgr.Instance.GetGoldCoinCount())
            game.TapIfInReach("GardenRepairOprView/Confirm");
        else
            game.TapIfInReach($"{step.stepId}/Gold", $"Steps/{step.stepId}");
    }

    static long PriceOf(StepData step) => step.IsUnlockState() ? step.GetUnlockPrices() : step.GetLevelupPrices();

    static StepData? CheapestStep(RepairData repair) => repair.stepDatas.Where(step => step.IsStepCanLevelup(true)).MinBy(PriceOf);

    Errand? Cloud() => ChapterMgr.Instance.GetCurChapterStatus() == ChapterMgr.ChapterStatus.UnlockNewChapter && UnlockCloudItem.ShouldShow()
        ? new Errand("the cloud", 0, () => game.TapIfInReach("Cloud/Board"))
        : null;

    Errand? Mending() => Global.Canvas!.Content.GetComponentsInChildren<FixItem>().MinBy(marker => marker.costCoin) is { } damage
        ? new Errand(damage.Owner.Name, damage.costCoin, () => Press($"{damage.Owner.Name}/Body"))
        : null;

    Errand? Task() => StoryTaskMgr.Instance.GetCurrentList().Select(StoryTaskMgr.Instance.GetTaskConfigById).MinBy(row => row?.costNum) is { } task
        ? new Errand($"task {task.taskId}", task.costNum, () => Press($"{task.taskId}/Buy", $"{task.taskId}/Bubble"))
        : null;

    Errand? Gate() => GardenMgr.Instance.Gates.IsTransitionUnlock(ClusterGates.CastleGate) ? new Errand("the gate", 0, EnterGate) : null;

    Errand? Raising()
    {
        var offers = Repairs.Where(repair => DataMgr.instance.sceneData.IsPreRepairMaxLevel(repair.GetPreRepairIdList()))
            .Select(repair => (Id: repair.repairId, Step: CheapestStep(repair))).Where(offer => offer.Step is not null);
        if (offers.OrderBy(offer => PriceOf(offer.Step!)).FirstOrDefault() is not ({ } id, { } step))
            return null;

        return new Errand($"a level of {step.stepId}", PriceOf(step), () => Press($"levelItem_{_raising = id}/Pin"));
    }

    /// <summary>Where a tap goes through the castle gate; null while no garden with a gate is shown.</summary>
    internal static Vector2? GatePoint() => GardenCamera.HasNode && Global.GardenCamera is not null
        && DataMgr.instance.GetRepairData(ClusterGates.CastleGate) is { } gate
        ? GardenUtils.IsoToPixel(GardenMgr.Instance.GetRepairPos(gate)) + Doorway
        : null;

    void EnterGate()
    {
        var gate = GatePoint()!.Value;
        if (Vector2.Distance(gate, Middle) < LongestDrag)
            game.Tap(gate);
        else
            PullIntoView(gate);
    }

    void Press(params string[] markers)
    {
        if (markers.Select(Nodes.TryReach).FirstOrDefault(point => point is not null) is { } point)
            game.Tap(point);
        else if (markers.SelectMany(Nodes.Matching).FirstOrDefault() is { } marker)
            PullIntoView(marker.Transform.ScreenCenter);
    }

    // The finger rests before it lifts, so that the view doesn't drift on.
    void PullIntoView(Vector2 point)
    {
        var way = Middle - point;
        var grip = Grips.Select(share => share * Screen.Size).FirstOrDefault(grip => Raycast.Top(grip) is null, Middle);
        var end = grip + (way * Math.Min(1, LongestDrag / way.Length()));
        game.Trace([grip, end, end], DragSeconds * 2);
    }
}
