using GardenData;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Garden.Scene.Sky;

/// <summary>The clouds over the ground of later chapters. Two repairs take turns, so that one cloud can fade into the next.</summary>
sealed class CloudCover(GardenMgr garden)
{
    [AssetPath] const string LiftSound = "Assets/Audio/Garden/CloudsLift";

    /// <summary>The step whose clouds must appear gradually when they are created.</summary>
    public string CloudToFadeOut { get; set; } = "";

    public void RefreshCloud()
    {
        var (x, y) = CloudRepairs.Of(garden.GetCurrentClusterId());
        if (ChapterMgr.Instance.GetCurChapterConfig() is not { unlockCloud: var cloud } || StepOf(x) == cloud || StepOf(y) == cloud)
            return;

        // The player may have gone back through the gate, to a cluster that the chapter's clouds don't belong to.
        if (!DataMgr.instance.repairList.TryGetStep(x, cloud, out _))
            return;

        garden.StoreStep(x, cloud);
        garden.StoreStep(y, GardenMgr.STEP_EMPTY);
    }

    public void onGardenChangeCloud(object? args)
    {
        if (args is not GardenChangeCloudParam change)
            return;

        var (x, y) = CloudRepairs.Of(garden.GetCurrentClusterId());
        var (coming, leaving) = StepOf(x) == GardenMgr.STEP_EMPTY ? (x, y) : (y, x);
        CloudToFadeOut = change.to;
        garden.StoreStep(coming, change.to);
        StoreAsEmpty(leaving);

        var oldCloud = DataMgr.instance.GetLayerListByStep(leaving, StepOf(leaving))
            .SelectMany(layer => layer.Owner.GetComponentsInChildren<CloudMaker>()).ToList();
        if (oldCloud.Count == 0)
        {
            Finish();
            return;
        }

        AudioPlayer.Play(LiftSound);
        oldCloud.ForEach(bank => bank.FadeIn(bank == oldCloud[0] ? Finish : null));

        void Finish()
        {
            garden.StoreStep(leaving, GardenMgr.STEP_EMPTY);
            CloudToFadeOut = "";
            change.callback?.Invoke();
        }
    }

    static string StepOf(string repairId) => DataMgr.instance.GetStep(repairId);

    // Stored before it fades, so that quitting meanwhile leaves no second cloud behind.
    void StoreAsEmpty(string repairId)
    {
        var row = garden.GetStepAttr(repairId);
        (row.repairId, row.stepId) = (repairId, GardenMgr.STEP_EMPTY);
        garden.SetStepAttr(repairId, row, sync: true);
    }
}
