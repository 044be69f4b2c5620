/*
 * Checks two tables against the looks of the compiled clusters, so the clusters have to be filled
 * before it runs. A look is known by its repair and step ids together, because a step that exists
 * under another repair does not count.
 */
using pb;
using Tarnwell.Game.App.Helpers;
using Tarnwell.Game.Data;
using Tarnwell.Game.Garden.Scene.Sky;

namespace Tarnwell.Content.Garden;

/// <summary>Interactions belong to looks that exist, and every chapter's clouds are a step of both cloud repairs of its cluster.</summary>
sealed class GardenSceneRule : ContentRule
{
    public override void Check(ContentSet content)
    {
        var looks = content.Clusters.SelectMany(cluster => cluster.Repairs.repairs)
            .SelectMany(repair => repair.steps.Select(step => (repair.id, step.id))).ToHashSet();

        var interactions = content.Table<GardenInteractionConfig>(ConfigKeys.GardenInteractionConfig);
        interactions.RequireKnown<(string, string)>(row => [(row.repairId, row.stepId)], looks.Contains, "look");
        interactions.Require(row => row.itemAry.TrueForAll(IsPlaced), "a remark needs a talkPosition of two numbers joined by \"|\"");

        // Each chapter yields two pairs, so its cloud has to be a step of both repairs.
        content.Table<ChapterConfig>(ConfigKeys.ChapterConfig).RequireKnown(
            chapter => CloudRepairs.Of(chapter.clusterId).Both.Select(repair => (repair, chapter.unlockCloud)),
            looks.Contains,
            "cloud");
    }

    /// <summary>
    /// An item without talk needs no position.
    /// </summary>
    static bool IsPlaced(GardenInteractionItem item) => string.IsNullOrWhiteSpace(item.talk) || Utils.ParseConfigCoord(item.talkPosition, out _);
}
