/*
 * Checks the story commands that derive from GardenFxPositionSetter. Check gathers all their uses
 * first, because each command is compared with those of other repairs as well as tested alone by
 * FaultsOf. StepsOf and AnimsOf work out from the type of a command which step ids and animations
 * it will ask for.
 */
using GardenData;
using pb;
using Tarnwell.Content.Story;
using Tarnwell.Engine.Templates;
using Tarnwell.Game.Assets.Manifests;
using Tarnwell.Game.Garden.Scene.Commands;
using Tarnwell.Game.Garden.Scene.Repairs.Placing;

namespace Tarnwell.Content.Garden.Repairs;

/// <summary>The steps that stories place have looks, and their effects and animations can be played.</summary>
public sealed class RepairCommandRule : ContentRule
{
    public override void Check(ContentSet content)
    {
        var uses = StoryStep.Of<GardenFxPositionSetter>(content).ToList();
        foreach (var (command, position) in uses)
        {
            foreach (var fault in FaultsOf(command, content))
                content.Report(position, fault);

            var others = uses.Where(use => use.Command.repair != command.repair).SelectMany(use => NamesOf(use.Command));
            // The command with the shorter name gets the report: "fix" clashes with "fix_well" of
            // another repair, but not the other way round. Equal names are reported at both.
            foreach (var name in NamesOf(command).Where(name => others.Any(other => other.StartsWith(name, StringComparison.Ordinal))))
                content.Report(position, $"An animation of another repair begins with \"{name}\" too.");
        }
    }

    static IEnumerable<string> NamesOf(GardenFxPositionSetter command) => command.brokenHideAnimList.Concat(command.repairPlaceAnimList);

    static IEnumerable<string> FaultsOf(GardenFxPositionSetter command, ContentSet content)
    {
        // An unknown repair counts as one without steps, so each step id of the command is
        // reported.
        var looks = content.Clusters.SelectMany(cluster => cluster.Repairs.repairs)
            .FirstOrDefault(repair => repair.id == command.repair)?.steps ?? [];
        foreach (var id in StepsOf(command).Except(looks.Select(look => look.id)))
            yield return $"The repair \"{command.repair}\" has no look \"{id}\". A step with levels takes ObtainStep and a stepLevel.";

        foreach (var name in AnimsOf(command).Where(name => !content.Has<Template>($"{AssetBundleConst.GardenPrefabFolder}/{name}")))
            yield return $"There is no placing animation \"{name}\".";

        if (command.FxScale.Count < command.FxPosition.Count)
            yield return "Every FxPosition needs an FxScale.";
        // An empty list of steps is reported too, since nothing in it can be picked.
        if (command is ObtainStep obtain && !obtain.stepInfoList.Exists(step => step.stepState == STEP_STATE.STEP_STATE_NORMAL))
            yield return "One of the steps must be free to pick.";
    }

    /// <summary>
    /// ObtainStep keeps id and level apart, so they are joined here, while GardenSetRepairStep
    /// already holds the full id. Other commands name no step.
    /// </summary>
    static IEnumerable<string> StepsOf(GardenFxPositionSetter command) => command switch
    {
        ObtainStep obtain => obtain.stepInfoList.Select(step => StepData.FullId(step.stepId, step.stepLevel)),
        GardenSetRepairStep set => [set.step],
        _ => [],
    };

    /// <summary>
    /// ObtainStep needs each placing animation in a variant for each step on offer, numbered from
    /// 1: two names and three steps call for six templates. The hiding animations are taken as they
    /// are.
    /// </summary>
    static IEnumerable<string> AnimsOf(GardenFxPositionSetter command) => command is ObtainStep obtain
        ? command.brokenHideAnimList.Concat(
            from name in command.repairPlaceAnimList
            from position in Enumerable.Range(1, obtain.stepInfoList.Count)
            select PlaceAnims.VariantOf(name, position))
        : NamesOf(command);
}
