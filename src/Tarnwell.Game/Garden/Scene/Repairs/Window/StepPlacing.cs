/*
 * Plays the end of a story's choice of step as a chain of routines over one visit.
 * PlayRepairPlaceAnimAndCloseSelf and PlaceUnlocked both mark the visit busy through Begin, and
 * each path ends in PlayConfirmAnim, which shows the step, stores it, calls the story back and
 * closes the window. Nothing here clears the busy mark, so the selected step can't change on the
 * way.
 */
using pb;
using Tarnwell.Engine.Templates;
using Tarnwell.Game.Garden.Scene.Repairs.Placing;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Hud;

namespace Tarnwell.Game.Garden.Scene.Repairs.Window;

/// <summary>Builds the step that the player has picked in a story, stores it, lets the story go on and closes the window.</summary>
public sealed class StepPlacing : ListeningComponent
{
    const float STEP_FX_START_TIME = 1;
    const float STEP_FX_TIME = 0.5f;
    const float HideRepairSeconds = 0.1f;
    const string ConjureAnim = "magic2";

    [Serialized] GardenRepairOprView window = null!;
    [Serialized] StepRow stepGroup = null!;
    [Serialized] SceneObject bottom = null!;
    [Serialized] Template stepFx = null!;

    /// <summary>
    /// Set by the RepairPlaceAnimListFinished event and polled by PlaceWithAnims, which clears it
    /// before starting a list so that an earlier list's end doesn't count.
    /// </summary>
    bool _areAnimsOver;

    protected override EventGroup Handlers => [(EventNames.RepairPlaceAnimListFinished, OnAnimsOver)];

    static GardenMgr Garden => GardenMgr.Instance;

    public void PlayRepairPlaceAnimAndCloseSelf(RepairVisit visit)
    {
        Begin(visit);
        GardenRoleMgr.instance.RolePlayAnim(GARDEN_ROLE.Vessa, ConjureAnim);
        StartRoutine(visit.param.repairPlaceAnimList.Count > 0 ? PlaceWithAnims(visit) : PlaceAfterSpell(visit));
    }

    /// <summary>For a step whose unlocking was just paid.</summary>
    public void PlaceUnlocked(RepairVisit visit)
    {
        Begin(visit);
        visit.currentStepData.stepState = STEP_STATE.STEP_STATE_NORMAL;
        StartRoutine(PlayConfirmAnim(visit, afterAnims: false));
    }

    void OnAnimsOver(object? args) => _areAnimsOver = true;

    void Begin(RepairVisit visit)
    {
        visit.levelUpAnimation = true;
        stepGroup.HideGuideTips();
        bottom.SetActive(false);
    }

    IEnumerator PlaceWithAnims(RepairVisit visit)
    {
        // The position counts from 1: the second of a repair's steps passes 2 to VariantOf. Only
        // the placing names get a variant; the hiding names go in unchanged.
        var (param, position) = (visit.param, Array.IndexOf(visit.repairData.stepDatas, visit.currentStepData) + 1);
        // Null until the callback answers, so that the wait can tell "no answer yet" from false,
        // which sends the step down the spell's path instead.
        bool? isAnyShown = null;
        _areAnimsOver = false;
        List<string> names = [.. param.brokenHideAnimList, .. param.repairPlaceAnimList.Select(name => PlaceAnims.VariantOf(name, position))];
        var look = (visit.repairData.repairId, visit.currentStepData.GetStepFullId());
        Garden.PlaceAnims.ShowRepairPlaceAnimList(names, shown => isAnyShown = shown, animFadeInTime: 0, look);
        yield return Wait.Until(() => isAnyShown is not null);
        if (isAnyShown == false)
        {
            yield return PlaceAfterSpell(visit);
            yield break;
        }

        yield return Wait.Seconds(HideRepairSeconds);
        Garden.Preview.HideRepair(visit.repairData);
        yield return Wait.Until(() => _areAnimsOver);
        yield return PlayConfirmAnim(visit, afterAnims: true);
    }

    IEnumerator PlaceAfterSpell(RepairVisit visit)
    {
        // Previews the step that the repair still holds, not the selected one, which first appears
        // in PlayConfirmAnim a second later.
        Garden.Preview.PreviewStep(visit.repairData, visit.repairData.GetCurStepData(), PreviewStepType.Confirm, forceUpdate: false);
        yield return Wait.Seconds(STEP_FX_START_TIME);
        yield return PlayConfirmAnim(visit, afterAnims: false);
    }

    IEnumerator PlayConfirmAnim(RepairVisit visit, bool afterAnims)
    {
        var (repair, step) = (visit.repairData, visit.currentStepData);
        RepairEffects.PlayAll(stepFx, visit.param.FxPosition, visit.param.FxScale);
        // Forced after the animations, because PlaceWithAnims has hidden the repair by then.
        Garden.Preview.PreviewStep(repair, step, PreviewStepType.Show, forceUpdate: afterAnims);
        if (afterAnims)
            GardenUtils.MakeStepStartToFadeIn(repair, step);
        else
            GardenUtils.MakeStepStartToBounce(repair, step);
        yield return Wait.Seconds(STEP_FX_TIME);

        // Must come before the callback, so that the story goes on with the chosen step already
        // the repair's own.
        visit.Store();
        if (!GardenMgr.StoryEditorMode && !StoryTaskMgr.Instance.IsGMTaskJump())
            UIMainMgr.Instance.GenOneLevelItems(repair);
        visit.param.callback?.Invoke();
        yield return Wait.Seconds(STEP_FX_TIME);
        window.clozeSelf();
    }
}
