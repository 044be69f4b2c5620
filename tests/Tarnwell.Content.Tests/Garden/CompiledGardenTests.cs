/*
 * Runs the garden of GardenTest through a real build and then through the game's own managers,
 * checking stored progress, the walk map, the id table, the layers and taps. The constructor adds
 * the layer templates, builds, restarts the engine on the built folder, starts the asset managers
 * and loads cluster 1 into _garden, so every test begins with that cluster at its starting looks.
 * Show then creates the layers of one step the way the layout lists them. Loading goes on over
 * several frames, so StepUntil drives the engine until a condition holds.
 */
using System.Collections;
using System.Numerics;
using GardenComponents;
using GardenData;
using GardenSort;
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Skeletons;
using Tarnwell.Game.Assets;
using Tarnwell.Protocol;
using StoredRepair = Lanternfold.Quillhaven.Player.SceneData;

namespace Tarnwell.Content.Tests.Garden;

/// <summary>Builds the layout, and loads it as the game does.</summary>
public sealed class CompiledGardenTests : GardenTest
{
    const string Scenery = "Cluster_1_scenery";

    /// <summary>
    /// Maps the type of a layer record to a class name. The same name serves as the yaml file that
    /// the constructor copies and as the template that Show loads, so a new layer type needs an
    /// entry here and a template of that name in the repository's content.
    /// </summary>
    static readonly Dictionary<string, string> Templates = new()
    {
        [LayerTypes.Texture] = nameof(TextureLayer),
        [LayerTypes.TextureAnimator] = nameof(TextureAnimatorLayer),
        [LayerTypes.Skeleton] = nameof(SkeletonLayer),
        [LayerTypes.SkeletonAnimator] = nameof(SkeletonAnimatorLayer),
        [LayerTypes.Particle] = nameof(ParticleLayer),
        [LayerTypes.Prefab] = nameof(PrefabLayer),
        [LayerTypes.PrefabAnimator] = nameof(PrefabAnimatorLayer),
    };

    readonly DataMgr _garden = new();
    bool _assetsStarted;

    public CompiledGardenTests()
    {
        // The layer templates come from the repository's own content, so a change to them is
        // tested here as well. They must be in place before Build.
        foreach (var path in Templates.Values.Select(name => $"Garden/Layers/{name}.yaml"))
            Write(path, File.ReadAllText(Path.Combine(BuildSettings.ForRepository().SourceFolder, path)));
        Build();
        // The engine has to restart after the build, because the host is given the finished output
        // folder as its ContentFolder.
        Restart(new Host { DataFolder = DataFolder, Clock = Clock, Seed = 1, ContentFolder = Settings.OutputFolder });
        var managers = new SceneObject("Managers");
        managers.AddComponent<PatchManager>();
        managers.AddComponent<GameAssetsManager>().StartRoutine(StartAssets());
        StepUntil(() => _assetsStarted);
        _garden.LoadCluster(1);
        _garden.GenPathMap(800, 800);
    }

    [Fact]
    public void A_cluster_starts_ruined_and_takes_the_stored_rows_that_are_its_own_and_sound()
    {
        // One sound value is stored under two keys. It is accepted for hut, but not for gate,
        // which belongs to cluster 2 and does not match the repairId inside. The scenery row is
        // not valid JSON, so the scenery keeps its starting step.
        var stored = new pb.RepairInfo { repairId = "hut", stepId = "hut_a", stepInfoAry = { new() { stepId = "hut_a", stepLevel = 2 } } };
        _garden.MergeSceneData(
        [
            new StoredRepair { Key = "hut", Value = FieldJson.ToJson(stored) },
            new StoredRepair { Key = "gate", Value = FieldJson.ToJson(stored) },
            new StoredRepair { Key = Scenery, Value = "{ damaged" },
        ]);

        Assert.Equal(["hut_a@Lv_2", Scenery], _garden.sceneData.repairDatas.Select(repair => repair.GetCurStepFullId()));
        // Merging changes sceneData only: oriSceneData still holds the ruin that the hut started
        // from.
        Assert.Equal("hut_ruin", _garden.oriSceneData.GetRepairData("hut")!.stepId);
        // The key is the repair id and the full step id joined with nothing between them: "hut" +
        // "hut_a@Lv_2".
        Assert.Equal("hut_a_2", _garden.attackedEffectCfg.dic["huthut_a@Lv_2"].layer);
        // The default position is the entry's camera point [9, 8], not its vessa point [2, 2]. The
        // direction comes from c2_to_c1, which faces SW.
        Assert.Equal((new Vector3(9, 8, 0), 7), (_garden.GetClusterDefaultPos("Cluster_1"), _garden.GetVessaEnterDirection("Cluster_1", "c2_to_c1")));
        // A repair that no cluster knows is counted to cluster 1.
        Assert.Equal((2, 1), (_garden.getRepairClusterIndex("gate"), _garden.getRepairClusterIndex("unknown")));

        _garden.LoadCluster(2);
        Assert.Equal(("shut", ""), (_garden.GetStep("gate"), _garden.GetStep("hut")));
        Assert.NotEmpty(_garden.objectList.items);
        // No layout defines cluster 3. The failed load empties objectList but leaves the repairs
        // of cluster 2 in repairList, and the name of the missing data appears among the errors.
        Assert.Throws<FileNotFoundException>(() => _garden.LoadCluster(3));
        Assert.Contains(TakeErrors(), line => line.Contains("gardendata_cluster_3", StringComparison.Ordinal));
        Assert.Equal((0, true), (_garden.objectList.items.Length, _garden.repairList.dic.ContainsKey("gate")));
    }

    [Fact]
    public void Footprints_and_closed_ground_block_and_a_new_step_changes_the_map()
    {
        _garden.RefreshPathMap(_garden.sceneData);
        // The hut at [10.5, 10] with size [4, 2] covers x 8.5 to 12.5 and y 9 to 11, and its edges
        // block too. The outer trees of the row, at 3.5 and 7.5, each cover half a unit to every
        // side, which blocks [3, 16] and [8, 16.5]. The last two points lie outside the walk
        // square of 0 to 20.
        Assert.All<Vector2>([new(8.5f, 9), new(12.5f, 11), new(3, 16), new(8, 16.5f), new(-0.5f, 5), new(21, 20)],
            point => Assert.False(IsOpen(point)));
        Assert.All<Vector2>([new(8, 10), new(13, 10), new(10, 8.5f), new(2.5f, 16), new(0.5f, 5), new(14.5f, 10)],
            point => Assert.True(IsOpen(point)));

        // Level 3 of the hut brings a tree 4 to its right, at [14.5, 10], a point that was open
        // just above. SetStep returns the step it replaces.
        _garden.GetRepairData("hut")!.AddStepData(new pb.StepInfo { stepId = "hut_a", stepLevel = 3 });
        Assert.Equal("hut_ruin", _garden.SetStep("hut", "hut_a", refreshPathMap: true));
        Assert.False(IsOpen(new(14.5f, 10)));
    }

    [Fact]
    public void The_id_table_numbers_every_repair_and_step_once()
    {
        var table = GameAssetsManager.Instance.LoadAssetSync<TextAsset>("Assets/TarnwellConfig/GardenIDMap")!;
        var rows = ProtoHelper.Deserialize<pb.GardenIDMapConfigAry>(table.Bytes).ary.ToDictionary(row => row.Index, row => row.ID);

        // The order counts: a repair comes before its steps, and cluster 1 before cluster 2. The
        // three levels of hut_a share one row, and a scenery, whose repair and step have the same
        // id, gets one row as well. ToDictionary would throw on a repeated index.
        Assert.Equal(["hut", "hut_ruin", "hut_a", Scenery, "gate", "shut", "empty", "Cluster_2_scenery"], rows.Values);
    }

    [Fact]
    public void Every_kind_of_layer_loads_and_stands_where_the_layout_puts_it()
    {
        var layers = Show(Scenery, Scenery).ToLookup(layer => layer.Owner.Name);

        Assert.Equal(Templates.Keys.Order(), layers.SelectMany(same => same).Select(layer => layer.data!.type).Distinct().Order());
        Assert.Equal(4, layers["grass"].Count(layer => layer.IsFloor() && layer.GetComponent<SpriteRenderer>()!.Sprite is not null));
        Assert.Equal(new Vector3(2, 3, 0), layers["Mill"].Single().Transform.LocalPosition);
        Assert.Equal("turn", AnimatorOf(layers["Mill"].Single()).Current.Name);
        // The night stands at the middle of the view [-8, -2, 8, 12], which is x 0 and y 5, with
        // its depth as z.
        Assert.Equal(new Vector3(0, 5, -120), layers["night"].Single().Transform.LocalPosition);
        Assert.All(layers["Flies"].Single().Owner.Subtree(), node => Assert.Equal(RenderLayer.Garden, node.Layer));
        // Both gulls are in the group gulls, so their tracks must run in step, here to within
        // 0.05.
        var phases = layers["Gull"].OfType<SkeletonLayer>().Select(gull => gull.Owner.GetComponentInChildren<Skeleton>()!.TrackTime).ToList();
        Assert.Equal(phases[0], phases[1], 0.05f);
        Assert.True(phases[0] > 0.5f);

        var light = Show("hut", "hut_a@Lv_3").Single(layer => layer.IsLight());
        Assert.Equal(("Light", RenderLayer.Night, Vector3.Zero), (light.Owner.Tag, light.Owner.Layer, light.Transform.LocalScale));
    }

    [Fact]
    public void Taps_play_their_states_and_each_leaves_an_effect_for_a_while()
    {
        var layers = Show(Scenery, Scenery);
        var tree = layers.OfType<TextureAnimatorLayer>().First();
        BaseLayer[] tapped = [tree, layers.OfType<SkeletonAnimatorLayer>().Single(), layers.OfType<PrefabAnimatorLayer>().Single()];
        Array.ForEach(tapped, layer => layer.PlaySingleClickInteractionAnimation());
        Step(2);
        Assert.Equal(["tap", "flap", "spin"], tapped.Select(layer => AnimatorOf(layer).Current.Name));

        // The first effect is still there after 1, when the second tap adds its own. After 1.5
        // more the first has gone and the second remains, and after another 1 that has gone too.
        // An effect therefore lasts longer than 1.5 and less than about 2.5, counted from its own
        // tap.
        RunFor(1);
        tree.PlaySingleClickInteractionAnimation();
        Assert.Equal(2, Effects());
        RunFor(1.5f);
        Assert.Equal(1, Effects());
        RunFor(1);
        Assert.Equal(0, Effects());

        // Leaves is the effect of the tree and has a node named Inner, which tells it from other
        // children. Inactive children are not counted.
        int Effects() => tree.Owner.Children.Count(child => child.Active && child.Find("Inner") is not null);
    }

    static Animator AnimatorOf(BaseLayer layer) => layer.Owner.GetComponentInChildren<Animator>()!;

    /// <summary>
    /// The patch manager is initialized before the manifest is loaded, and the flag is set only
    /// after both, so the constructor can wait for it.
    /// </summary>
    IEnumerator StartAssets()
    {
        yield return PatchManager.Instance.Initialize();
        yield return GameAssetsManager.Instance.LoadManifest();
        _assetsStarted = true;
    }

    void StepUntil(Func<bool> isDone)
    {
        // Waiting for background work before each frame keeps the number of frames from depending
        // on the speed of the machine. After 100 frames the loop gives up and the assertion below
        // fails the test.
        for (var frames = 0; frames < 100 && !isDone(); frames++)
        {
            SpinWait.SpinUntil(() => BackgroundWork.IsIdle);
            Step();
        }
        Assert.True(isDone());
    }

    bool IsOpen(Vector2 point) => _garden.pathMap.IsWalkable(PathPoint.At(point));

    List<BaseLayer> Show(string repair, string step)
    {
        var sort = new SortMgr();
        // The repair must belong to the loaded cluster, or the lookup throws. Layers are appended
        // to the placed objects, so a second call for the same step would add a second set.
        foreach (var placed in _garden.repairList.dic[repair].dic[step].objects)
        {
            foreach (var record in _garden.objectList.dic[placed.itemId].layers)
            {
                var template = GameAssetsManager.Instance.LoadAssetSync<Template>($"Assets/Garden/Layers/{Templates[record.type]}")!;
                placed.layers.Add(template.Instantiate<BaseLayer>());
                placed.layers[^1].init(sort, record, placed, repair, step, 0, 0, null);
            }
        }

        // The list is gathered after every layer has been added. One more frame runs once all have
        // loaded, before the tests look at them.
        var layers = _garden.GetLayerListByStep(repair, step);
        StepUntil(() => layers.TrueForAll(layer => layer.IsCompleteLoad()));
        Step();
        return layers;
    }
}
