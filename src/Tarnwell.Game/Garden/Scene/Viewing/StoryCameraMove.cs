using GardenData;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Garden.Scene.Viewing;

/// <summary>Carries out the camera move of a story.</summary>
static class StoryCameraMove
{
    /// <summary>The repair that shows the sparkles of cleaning, and its step that does.</summary>
    const string CleanFx = "beach_clean_fx";

    [AssetPath] const string CleanSound = "Assets/Audio/Garden/Clean";

    public static void onGardenCamera(object? args)
    {
        if (args is not GardenCameraParam move)
            return;

        // An earlier clean move must put its effect away before this one shows it.
        GardenCamera.CancelTween();
        var endCleaning = move.cleanFx ? StartCleaning(move) : null;
        GardenCamera.Start(new CameraTween(new(move.fromPos, move.fromScale), new(move.toPos, move.toScale), move.time, GardenCameraAnimType.Linear)
        {
            Eases = move.eases,
            DoneCallback = endCleaning + move.callback,
            CutShortCallback = endCleaning,
        });
    }

    static Action StartCleaning(GardenCameraParam move)
    {
        var garden = GardenMgr.Instance;
        garden.StoreStep(move.cleanRepair, move.cleanStep);
        var layers = DataMgr.instance.GetLayerListByStep(move.cleanRepair, move.cleanStep);
        layers.ForEach(layer => layer.StartToClean());
        SetEffect(CleanFx);
        AudioPlayer.Play(CleanSound);
        return () =>
        {
            layers.ForEach(layer => layer.OrNull()?.StopCleaning());
            garden.StoreStep(move.cleanRepair, move.cleanAfterStep);
            SetEffect(GardenMgr.STEP_EMPTY);
        };
    }

    // Only the first cluster has the effect.
    static void SetEffect(string stepId)
    {
        if (DataMgr.instance.sceneData.IsRepairInScene(CleanFx))
            GardenMgr.Instance.StoreStep(CleanFx, stepId);
    }
}
