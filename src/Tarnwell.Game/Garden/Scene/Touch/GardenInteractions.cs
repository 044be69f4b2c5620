/*
 * Starts a randomly chosen animation, sometimes with a talk, for one step of a repair.
 * initInteraction must run first, as it indexes the config rows that triggerInteraction looks up.
 * The set named finish holds what is still to end, as pairs of repair and condition; while a
 * repair has either pair, new triggers for it are ignored.
 */
using System.Globalization;
using GardenData;
using pb;
using Tarnwell.Engine.Animation;
using Tarnwell.Game.UI;
using static Tarnwell.Game.Garden.Scene.Touch.GardenInteractionFinishCondition;

namespace Tarnwell.Game.Garden.Scene.Touch;

/// <summary>The little acts that some steps put on for the player: an animation, perhaps with a remark. One at a time for each repair.</summary>
sealed class GardenInteractions
{
    const float INTERACTION_TALK_TIME = 3;

    readonly HashSet<(string RepairId, GardenInteractionFinishCondition Condition)> finish = [];
    readonly Dictionary<(string RepairId, string StepId, string Type), GardenInteractionConfig> interactionCfg = [];

    public void initInteraction()
    {
        finish.Clear();
        interactionCfg.Clear();
        foreach (var row in ConfigCenterMgr.Instance.GetTable<GardenInteractionConfigAry>(ConfigKeys.GardenInteractionConfig).ary)
            interactionCfg[(row.repairId, row.stepId, row.interactionType)] = row;
    }

    public void triggerInteraction(GardenInteractionType type, string repairId, string stepId)
    {
        // The lookup uses the part of the step id before the preview mark, while the layers below
        // are found by the full id. The type is matched as its number in text, so DoubleTap is
        // "0".
        var key = (repairId, stepId.Split(GardenUtils.PreviewMark)[0], ((int)type).ToString(CultureInfo.InvariantCulture));
        if (interactionCfg.GetValueOrDefault(key)?.itemAry is not { Count: > 0 } variants || IsRunning(repairId))
            return;

        var item = variants[Rng.Range(0, variants.Count)];
        // A variant without an animation is dropped, talk included, before anything is marked as
        // running.
        if (string.IsNullOrWhiteSpace(item.anim))
            return;

        // This mark stays until OnInteractionAnimFinish, which GardenInteraction calls when its
        // animator state exits, so the state that the trigger leads to needs that behaviour.
        finish.Add((repairId, Anim));
        foreach (var layer in DataMgr.instance.GetLayerListByStep(repairId, stepId))
        {
            foreach (var animator in layer.Owner.GetComponentsInChildren<Animator>())
                animator.SetTrigger(item.anim);
        }
        if (!string.IsNullOrWhiteSpace(item.talk))
            Say(repairId, item);
    }

    public void OnInteractionAnimFinish(string repairId) => finish.Remove((repairId, Anim));

    bool IsRunning(string repairId) => finish.Contains((repairId, Anim)) || finish.Contains((repairId, Talk));

    void Say(string repairId, GardenInteractionItem item)
    {
        // Marked before the talk starts, so that its callback finds the entry to remove however
        // soon it comes.
        finish.Add((repairId, Talk));
        var hasPosition = Utils.ParseConfigCoord(item.talkPosition, out var position);
        QHLogger.Assert(hasPosition, GardenMgr.LOG_TAG, $"The talk position of {repairId} is no point: {item.talkPosition}");
        UIMainMgr.Instance.StartISOTalk(item.talk, position, INTERACTION_TALK_TIME, () => finish.Remove((repairId, Talk)));
    }
}
