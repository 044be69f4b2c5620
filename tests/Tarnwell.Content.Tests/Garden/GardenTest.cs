/*
 * Writes the sources of a garden that builds without problems, as common ground for the garden
 * tests. The constructor runs after that of ContentTest and before those of the derived classes,
 * which add files or replace RuleFilter. Positions, sizes and names here are repeated in the
 * expectations of those tests, so a change to the layout has to be followed there.
 */
using Tarnwell.Content.Rules;

namespace Tarnwell.Content.Tests.Garden;

/// <summary>A small garden of two clusters, with a layer of every kind.</summary>
public abstract class GardenTest : ContentTest
{
    protected GardenTest()
    {
        Settings = Settings with { RuleFilter = rule => rule is LateChecksRule };
        // The hut lists no steps in the layout: its ruin, its three levels and the light of level
        // 3 are found by these picture names.
        foreach (var name in (string[])["hut_ruin", "hut_a_1", "hut_a_2", "hut_a_3", "hut_a_3_light", "tree", "grass"])
            Write($"GardenTPAtlas/beach/{name}.svg", Square("red", "data-pivot=\"20 20\""));
        Write("GardenEffects/Animator/Sway.anim.yaml", "default: ~\ntap: { Texture.rotation: 0=0 1=90 }");
        Write("GardenEffects/Skeleton/Body.svg", Square("blue"));
        Write("GardenEffects/Skeleton/Gull.rig.yaml", """
            bones: { body: { picture: Body } }
            animations: { idle: { loop: true, body.dy: 0=0 20=9 }, flap: { body.dy: 0=0 1=5 } }
            """);
        Write("GardenEffects/Prefab/Mill.yaml",
            "Animator: { graph: { rest: { .rotation: 0 }, turn: { .rotation: 0=0 1=90 }, spin: { .rotation: 9 } } }");
        foreach (var empty in (string[])["Prefab/night", "Prefab/Leaves", "Particle/Flies"])
            Write($"GardenEffects/{empty}.yaml", "nodes: { Inner: {} }");

        // The keys of an object decide its kind of layer: tree and crow get an animator for their
        // tap, gull has none, and mill is a prefab with states. The row puts trees at x 3.5, 5.5
        // and 7.5. The list of five objects is matched with the five points in order, so mill
        // stands at [6, 2]. "*_3" matches the look hut_a_3, whose extra tree is placed relative to
        // the hut.
        Write("Garden/A.garden.yaml", """
            objects:
              night: { prefab: night, depth: -120 }
              grass: { ground: 1 }
              tree: { size: [1, 1], tap: Sway, effect: Leaves }
              gull: { rig: Gull, group: gulls }
              crow: { rig: Gull, tap: flap }
              flies: { particle: Flies }
              mill: { prefab: Mill, play: turn, tap: spin, offset: [0, 100] }
            cluster: 1
            view: [-8, -2, 8, 12]
            entries: { default: { camera: [9, 8], vessa: [2, 2] }, c2_to_c1: { vessa: [18, 18], facing: SW } }
            walk: [[[0, 0], [20, 0], [20, 20], [0, 20]]]
            scenery:
              - { put: grass, tile: [0, 0, 0.7, 0.3] }
              - { put: tree, row: [[3.5, 16], [7.5, 16]], every: 2 }
              - { put: [gull, gull, crow, flies, mill], at: [[1, 1], [2, 1], [3, 1], [4, 1], [6, 2]] }
            repairs:
              hut: { at: [10.5, 10], size: [4, 2], stand: [10, 7], with: { "*_3": [{ put: tree, at: [4, 0] }] } }
            """);
        // The two triangles share the edge from [40, 40] to [50, 50] and together form one square.
        // The gate names its steps itself and so needs no pictures of its own; empty is a step
        // without objects.
        Write("Garden/B.garden.yaml", """
            cluster: 2
            view: [-8, 18, 8, 30]
            entries: { default: { vessa: [42, 42] }, c1_to_c2: { vessa: [44, 42] } }
            walk: [[[40, 40], [50, 40], [50, 50]], [[40, 40], [50, 50], [40, 50]]]
            repairs:
              gate: { at: [48, 48], steps: { shut: [tree], empty: [] } }
            """);
    }
}
