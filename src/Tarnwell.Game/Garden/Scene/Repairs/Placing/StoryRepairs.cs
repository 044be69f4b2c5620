/*
 * Listens for story events and either switches a repair to a given step or opens the window in
 * which the player picks one. For a switch with animations, onGardenSetRepairStep starts a set in
 * Anims and fades the old look out meanwhile; when the set ends, Place plays the building effects
 * and stores the step. For a pick, the end of the set is announced by an event instead. Init
 * starts the listening, and Reset drops the sets and ends it.
 */
using GardenData;
using Tarnwell.Engine.Templates;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Garden.Scene.Repairs.Window;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Garden.Scene.Repairs.Placing;

/// <summary>Answers the story commands that repair something.</summary>
sealed class StoryRepairs
{
    const float UsualFadeOutSeconds = 1;

    [AssetPath] const string BuildEffectPath = "Assets/Garden/GardenRepairBuildFX";

    public PlaceAnims Anims { get; } = new();

    static GardenMgr Garden => GardenMgr.Instance;

    EventGroup Handlers =>
    [
        (EventNames.GardenSetRepairStep, onGardenSetRepairStep),
        (EventNames.ObtainStep, onObtainStep),
        (EventNames.RepairPlaceAnimFinished, Anims.onRepairPlaceAnimFinished),
    ];

    public void Init() => Handlers.Listen();

    public void Reset()
    {
        Anims.Reset();
        Handlers.StopListening();
    }

    static void Place(GardenSetRepairStepParam request, bool forceUpdate) => Garden.StartCoroutine(PlayGardenSetRepairStepAnim(request, forceUpdate));

    /// <summary>
    /// The step is set even if the effect fails to load. Positions and scales are taken in pairs,
    /// so three positions with two scales play two effects.
    /// </summary>
    static IEnumerator PlayGardenSetRepairStepAnim(GardenSetRepairStepParam request, bool forceUpdate)
    {
        if (request.FxPosition.Count > 0)
        {
            var load = GameAssetsManager.Instance.LoadAsset<Template>(BuildEffectPath);
            yield return load;
            if (load.GetAsset<Template>() is { } effect)
                RepairEffects.PlayAll(effect, request.FxPosition, request.FxScale);
        }
        Garden.SetStep(request.repair, request.step, saveData: true, refreshPathMap: true, forceUpdate);
    }

    void onGardenSetRepairStep(object? args)
    {
        if (args is not GardenSetRepairStepParam request)
            return;

        // Without placing animations the step changes at once, and any brokenHideAnimList is left
        // unplayed.
        if (request.repairPlaceAnimList.Count == 0 || DataMgr.instance.GetRepairData(request.repair) is not { } repair)
        {
            Place(request, forceUpdate: false);
            return;
        }

        // The set must be registered before its animations load, because ShowAll finds the repair
        // by their names and records in the set how many were shown.
        Anims.ResetRepairPlaceAnimData(
            request.repair, request.brokenHideAnimList, request.repairPlaceAnimList, () => Place(request, forceUpdate: true));
        Anims.ShowRepairPlaceAnimList(
            [.. request.brokenHideAnimList, .. request.repairPlaceAnimList], OnLoaded, request.placeAnimFadeInTime, (request.repair, request.step));

        void OnLoaded(bool isAnyShown)
        {
            // A set of which nothing loaded never finishes, so its own call to Place won't come
            // and the else branch makes it instead.
            if (isAnyShown)
                Garden.StartCoroutine(FadeOut(repair, request.repairFadeOutTime > 0 ? request.repairFadeOutTime : UsualFadeOutSeconds));
            else
                Place(request, forceUpdate: false);
        }
    }

    /// <summary>
    /// With a fade of 1 second and animations of 3, the set is still playing after the wait, so the
    /// old look is hidden until the new step is placed.
    /// </summary>
    IEnumerator FadeOut(RepairData repair, float seconds)
    {
        GardenUtils.MakeStepStartToFadeOut(repair, seconds);
        yield return Wait.Seconds(seconds);

        // Animations that are shorter than the fade have placed the new step by now.
        if (Anims.IsPlaying(repair.repairId))
            Garden.Preview.HideRepair(repair);
    }

    void onObtainStep(object? args)
    {
        if (GardenMgr.StoryEditorMode || args is not ObtainStepParam request)
            return;

        var param = new RepairOprViewParam
        {
            mode = SelectStepViewMode.FromStory,
            repair = request.repair,
            stepInfoList = request.stepInfoList,
            FxPosition = request.FxPosition,
            FxScale = request.FxScale,
            callback = request.callback,
            brokenHideAnimList = request.brokenHideAnimList,
            repairPlaceAnimList = request.repairPlaceAnimList,
        };
        // Only registers the set, without starting its animations, and does so before the window
        // opens.
        Anims.ResetRepairPlaceAnimData(request.repair, request.brokenHideAnimList, request.repairPlaceAnimList, TellWindow);
        EventCenter.Invoke(EventNames.SetContentUIActive, false);
        // The story opens it, often on the tap that ends a line of its talk: the taps that read the talk aren't meant for the looks.
        Garden.StartCoroutine(UIManager.Instance.OpenWin(WinID.GardenRepairOprView, OnClosed, param, asked: false));

        static void TellWindow() => EventCenter.Invoke(EventNames.RepairPlaceAnimListFinished);

        // Brings back the UI that was hidden before the window opened, unless the story asked for
        // it to stay hidden.
        void OnClosed(object? message) => EventCenter.Invoke(EventNames.SetContentUIActive, !request.hideGameUI);
    }
}
